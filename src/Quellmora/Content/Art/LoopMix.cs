using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quellmora.Content.Art;

/// <summary>
/// A loop being mixed: notes are added where they start, and whatever rings past the end wraps round to the
/// beginning, so the loop joins without a seam.
/// </summary>
internal sealed class LoopMix
{
    // A note stops once its envelope has fallen below this; the step left is far below hearing.
    private const double Silence = 3e-3;
    private const int TableSize = 2048;
    private const int FractionBits = 21;
    private const uint FractionMask = (1u << FractionBits) - 1;
    private readonly float[] _mix;
    private readonly Dictionary<(double, double), double[]> _tables = [];
    private readonly Dictionary<(int, Voice), float[]> _notes = [];

    public LoopMix(int sampleRate, int length)
    {
        SampleRate = sampleRate;
        _mix = new float[length];
    }

    public int SampleRate { get; }

    public int Length => _mix.Length;

    /// <summary>MIDI note number to frequency, A4 = 69 = 440 Hz.</summary>
    public static double Frequency(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    /// <summary>Adds a note starting <paramref name="start"/> samples into the loop (wrapped into it).</summary>
    public void Add(long start, int midi, double amplitude, Voice voice)
    {
        // Tunes repeat their notes (and echoes repeat them again), so each pitch and voice is rendered once.
        if (!_notes.TryGetValue((midi, voice), out var note))
            _notes[(midi, voice)] = note = Render(midi, voice);
        var n = _mix.Length;
        var at = (int)(((start % n) + n) % n);
        var first = Math.Min(note.Length, n - at);
        AddScaled(_mix.AsSpan(at, first), note.AsSpan(0, first), (float)amplitude);
        AddScaled(_mix.AsSpan(0, note.Length - first), note.AsSpan(first), (float)amplitude);
    }

    /// <summary>The mix as float samples, scaled so that its loudest sample is <paramref name="peak"/>.</summary>
    public float[] ToSamples(double peak)
    {
        var max = 0.0;
        foreach (var v in _mix)
            max = Math.Max(max, Math.Abs(v));
        var gain = max > 0 ? peak / max : 0;
        var samples = new float[_mix.Length];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (float)(_mix[i] * gain);
        return samples;
    }

    // Both loops run once, at start-up: compile them optimized at once rather than waiting for tiering.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddScaled(Span<float> into, ReadOnlySpan<float> from, float scale)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var k = new Vector<float>(scale);
            for (; i <= from.Length - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(into[i..]) + (k * new Vector<float>(from[i..]))).CopyTo(into[i..]);
        }

        for (; i < from.Length; i++)
            into[i] += scale * from[i];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float[] Render(int midi, Voice voice)
    {
        var rate = (double)SampleRate;
        var attack = Math.Max(1, (int)(voice.Attack * rate));
        var hold = (int)(voice.Hold * rate);
        var tail = (int)(voice.Decay * rate * -Math.Log(Silence));
        var note = new float[Math.Min(_mix.Length, attack + hold + tail)];
        var fall = Math.Exp(-1.0 / (voice.Decay * rate));

        // One cycle of the voice's wave, overtones included, read with linear interpolation: much cheaper than
        // calling Sin for every sample and every overtone.
        var table = WaveTable(voice);
        // The phase is a 32-bit fixed-point fraction of a cycle that wraps by itself; its top bits index the table.
        var increment = (uint)Math.Round(Frequency(midi) / rate * 4294967296.0);
        var phase = 0u;
        var env = 0.0;
        for (var i = 0; i < note.Length; i++)
        {
            if (i < attack)
                env = (double)i / attack;
            else if (i >= attack + hold)
                env *= fall;
            else
                env = 1.0;

            var k = (int)(phase >> FractionBits);
            var frac = (phase & FractionMask) * (1.0 / (FractionMask + 1.0));
            note[i] = (float)(env * (table[k] + ((table[k + 1] - table[k]) * frac)));
            phase += increment;
        }

        return note;
    }

    private double[] WaveTable(Voice voice)
    {
        var key = (voice.Second, voice.Third);
        if (_tables.TryGetValue(key, out var table))
            return table;
        // One entry more than a cycle, so the interpolation never has to wrap.
        table = new double[TableSize + 1];
        for (var i = 0; i <= TableSize; i++)
        {
            var x = 2.0 * Math.PI * i / TableSize;
            table[i] = Math.Sin(x) + (voice.Second * Math.Sin(2 * x)) + (voice.Third * Math.Sin(3 * x));
        }

        _tables[key] = table;
        return table;
    }
}
