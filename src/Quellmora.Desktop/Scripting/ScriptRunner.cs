namespace Quellmora.Desktop.Scripting;

/// <summary>Placeholder until the script driver lands: it runs nothing and reports that.</summary>
public sealed class ScriptRunner(IScriptHost host, TextWriter output, TextWriter error)
{
    public int Run(string scriptText, string fileName)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(scriptText);
        error.WriteLine($"{fileName}: the script driver is not part of this build");
        return 2;
    }
}
