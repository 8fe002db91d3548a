/*
 * Animates widgets that the scene's builder hands over through nullable properties. A timed task
 * sweeps the radial fill and writes its percentage, while the per-frame hook turns and stretches
 * the spinner. A target that is still null is skipped.
 */
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Timing;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Desktop.Smoke;

/// <summary>Keeps the smoke scene moving: a timed task sweeps the radial fill, the star turns and breathes.</summary>
internal sealed class SmokeMotion : Component
{
    public Image? Fill { get; set; }

    public TextLabel? Percent { get; set; }

    public UiRectangle? Spinner { get; set; }

    protected override void OnBeforeFirstFrame()
    {
        StartTask(SweepFill());
    }

    protected override void OnFrame()
    {
        if (Spinner is null)
            return;
        var t = (float)Loop.Time;
        Spinner.Rotation = 25f + (t * 30f);
        Spinner.Scale = new System.Numerics.Vector2(1.25f + (0.1f * MathF.Sin(t)), 0.8f);
    }

    private IEnumerable<Wait?> SweepFill()
    {
        while (true)
        {
            // Fill runs from 0.05 to 0.95: step 50 gives 0.5 and the text 50 %. With 101 waits of
            // 0.04 s, a sweep takes about 4 s, then jumps back.
            for (var step = 0; step <= 100; step++)
            {
                if (Fill is not null)
                    Fill.FillAmount = 0.05f + (0.9f * step / 100f);
                if (Percent is not null && Fill is not null)
                    Percent.Text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Fill.FillAmount * 100:0}\u00A0%");
                yield return Wait.Seconds(0.04);
            }
        }
    }
}
