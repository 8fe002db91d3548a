using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Art;

/// <summary>
/// The two looping sounds, synthesized from sines with envelopes. Each is a whole number of bars long and
/// wraps its ringing notes round to its start, so it loops without a click. Rendered once, when first heard.
/// </summary>
public static class Sounds
{
    public const int SampleRate = 22050;

    // The loudest sample: soft enough to sit under the app without a volume control.
    private const double Peak = 0.35;

    // Lengths are known from the tempo, so the clips exist at once and synthesize only when first heard.
    private const int RayOfHopeBar = SampleRate * 60 / 105 * 4;
    private const int RabbitDanceBar = SampleRate * 60 / 140 * 4;

    private static readonly SoundClip _rayOfHope = new("RayOfHope", RayOfHopeBar * 4, SampleRate, RenderRayOfHope);
    private static readonly SoundClip _rabbitDance = new("RabbitDance", RabbitDanceBar * 4, SampleRate, RenderRabbitDance);

    /// <summary>The sound of a running fast: a calm pad under a slow, echoing arpeggio, 4 bars at 105 beats a minute.</summary>
    public static SoundClip RayOfHope() => _rayOfHope;

    /// <summary>The idle sound: a light, bouncy tune over an oom-pah bass, 4 bars at 140 beats a minute.</summary>
    public static SoundClip RabbitDance() => _rabbitDance;

    private static float[] RenderRayOfHope()
    {
        const int Beat = SampleRate * 60 / 105;
        const int Bar = Beat * 4;
        const int Eighth = Beat / 2;
        var mix = new LoopMix(SampleRate, Bar * 4);
        var pad = new Voice(Attack: 0.7, Hold: 1.5, Decay: 0.32, Second: 0.3, Third: 0.08);
        var bass = new Voice(Attack: 0.03, Hold: 0.6, Decay: 0.4, Second: 0.25);
        var pluck = new Voice(Attack: 0.006, Hold: 0, Decay: 0.32, Second: 0.15, Third: 0.05);

        // D, A, B minor, G: bass, pad voicing, and the arpeggio's eight notes.
        (int Bass, int[] Pad, int[] Arp)[] bars =
        [
            (38, [57, 62, 66, 69], [74, 78, 81, 78, 74, 69, 74, 78]),
            (45, [57, 61, 64, 69], [73, 76, 81, 76, 73, 69, 73, 76]),
            (47, [54, 59, 62, 66], [71, 74, 78, 74, 71, 66, 71, 74]),
            (43, [55, 59, 62, 67], [74, 79, 83, 79, 74, 71, 74, 79]),
        ];
        for (var b = 0; b < bars.Length; b++)
        {
            var at = (long)b * Bar;
            mix.Add(at, bars[b].Bass, 0.30, bass);
            mix.Add(at + (2 * Beat), bars[b].Bass + 12, 0.14, bass);
            // The pad swells in a little before its bar so the chords overlap gently.
            foreach (var note in bars[b].Pad)
                mix.Add(at - (SampleRate / 4), note, 0.09, pad);
            for (var i = 0; i < 8; i++)
            {
                var start = at + (i * Eighth);
                var accent = i % 4 == 0 ? 0.16 : 0.11;
                mix.Add(start, bars[b].Arp[i], accent, pluck);
                // An echo three eighths later, quieter: the space of the sound.
                mix.Add(start + (3 * Eighth), bars[b].Arp[i], accent * 0.35, pluck);
            }
        }

        return mix.ToSamples(Peak);
    }

    private static float[] RenderRabbitDance()
    {
        const int Beat = SampleRate * 60 / 140;
        const int Eighth = Beat / 2;
        const int Bar = Beat * 4;
        const int Rest = -1;
        var mix = new LoopMix(SampleRate, Bar * 4);
        var tune = new Voice(Attack: 0.004, Hold: 0.03, Decay: 0.14, Second: 0.3, Third: 0.12);
        var bass = new Voice(Attack: 0.005, Hold: 0.05, Decay: 0.16, Second: 0.35);
        var stab = new Voice(Attack: 0.004, Hold: 0.02, Decay: 0.06, Second: 0.2);

        // C, F, G, C: root and fifth for the bass, a triad for the off-beat stabs, eight eighths of tune.
        (int Root, int Fifth, int[] Chord, int[] Tune)[] bars =
        [
            (48, 43, [64, 67, 72], [76, 79, 76, 72, 74, 76, 79, Rest]),
            (41, 48, [65, 69, 72], [81, 79, 77, 81, 84, Rest, 81, Rest]),
            (43, 50, [62, 67, 71], [83, 81, 79, 74, 79, 81, 83, Rest]),
            (48, 43, [64, 67, 72], [84, 79, 76, 79, 84, Rest, 72, Rest]),
        ];
        for (var b = 0; b < bars.Length; b++)
        {
            var at = (long)b * Bar;
            for (var beat = 0; beat < 4; beat++)
            {
                var on = at + (beat * Beat);
                mix.Add(on, beat % 2 == 0 ? bars[b].Root : bars[b].Fifth, beat == 0 ? 0.34 : 0.26, bass);
                foreach (var note in bars[b].Chord)
                    mix.Add(on + Eighth, note, 0.05, stab);
            }

            for (var i = 0; i < 8; i++)
            {
                if (bars[b].Tune[i] != Rest)
                    mix.Add(at + (i * Eighth), bars[b].Tune[i], i % 2 == 0 ? 0.2 : 0.15, tune);
            }
        }

        return mix.ToSamples(Peak);
    }
}
