using Quellmora.Toolkit.Scene;

namespace Quellmora.Toolkit.Tests;

/// <summary>Writes each lifecycle call into a shared log as "tag:call".</summary>
internal sealed class Recorder : Component
{
    public List<string> Log { get; set; } = [];

    public string Tag { get; set; } = "";

    /// <summary>Run inside the creation call, before it is logged.</summary>
    public Action<Recorder>? WhenCreated { get; set; }

    public Action<Recorder>? EachFrame { get; set; }

    protected internal override void OnCreated()
    {
        WhenCreated?.Invoke(this);
        Log.Add(Tag + ":created");
    }

    protected internal override void OnBeforeFirstFrame() => Log.Add(Tag + ":begin");

    protected internal override void OnFixedStep() => Log.Add(Tag + ":fixed");

    protected internal override void OnFrame()
    {
        Log.Add(Tag + ":frame");
        EachFrame?.Invoke(this);
    }

    protected internal override void OnDestroyed() => Log.Add(Tag + ":destroyed");
}
