using Quellmora.Desktop.Rendering.Renderer;
using Xunit.Abstractions;

namespace Quellmora.Desktop.Tests.Window;

/// <summary>
/// What reaches the screen of a real window under Xvfb (see PresentProbes), read back from the X server: frames
/// presented in part show what whole frames show, leaving out what opaque pictures cover changes nothing, and a
/// window nobody can see draws nothing while its scene goes on. Skipped where no display can be had.
/// </summary>
public sealed class PresentWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempDataFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [SkippableTheory]
    // The way Mesa's software renderer offers (a back buffer kept and only what changed copied to the screen),
    // and the whole present of a kept canvas that every driver gets.
    [InlineData(nameof(PresentMode.SubBuffer))]
    [InlineData(nameof(PresentMode.Whole))]
    public void Frames_presented_in_part_and_drawn_over_kept_layers_show_on_screen_what_whole_frames_show_pixel_for_pixel_and_what_cards_cover_is_not_missed(string mode)
    {
        var said = ProbeRunner.RunOnOwnDisplay(output, "present-probe", mode, _temp.File("data"));

        // The way asked for is the one used where the display offers it (Xvfb's software GLX does), else the whole present.
        var used = PresentProbes.Lines(said, "mode").Single();
        Assert.Equal(mode == nameof(PresentMode.Whole) || used[3] == "offered" ? mode : nameof(PresentMode.Whole), used[1]);
        var frames = PresentProbes.Lines(said, "frame");
        Assert.Equal(230, frames.Length);
        // Most frames change something and present it; each one's screen is the whole frame's, and the whole
        // frame with what cards cover left out is the frame with all of it drawn.
        Assert.True(frames.Count(f => PresentProbes.Number(f[3]) > 0) > 100);
        Assert.All(frames, f => Assert.Equal("covered 0", $"{f[6]} {f[7]}"));
        // A frame that drew a picture still being made is drawn whole the next time; every other frame's screen is the whole frame's.
        Assert.True(frames.Count(f => f[9] == "1") <= 2);
        Assert.All(frames.Where(f => f[9] == "0"), f => Assert.Equal("partial 0", $"{f[4]} {f[5]}"));
        // Most of the moving frames draw over kept layers of what lies beneath what moves, and still show the whole frame.
        Assert.True(frames.Count(f => PresentProbes.Number(f[11]) > 0) > 50);
    }

    [SkippableTheory]
    [InlineData("window")]
    [InlineData("texture")]
    public void A_pass_drawn_over_a_kept_layer_shows_what_the_whole_frame_shows_also_when_what_lies_beneath_changed(string where)
    {
        var said = ProbeRunner.RunOnOwnDisplay(output, "layers-probe", where);

        var frames = PresentProbes.Lines(said, "frame");
        Assert.Equal(90, frames.Length);
        Assert.All(frames, f => Assert.Equal($"frame {f[1]} same 1", string.Join(' ', f[..4])));
        // What moves is drawn over what a layer keeps of what lies beneath it, except just after that changed.
        Assert.True(frames.Count(f => PresentProbes.Number(f[5]) > 0) > 50);
    }

    [SkippableTheory]
    [InlineData("unmapped")]
    [InlineData("covered")]
    public void A_window_nobody_can_see_draws_nothing_while_its_scene_goes_on_and_shows_the_frame_of_now_when_seen_again(string how)
    {
        var said = ProbeRunner.RunOnOwnDisplay(output, "unseen-probe", how, _temp.File("data"));

        var unseen = PresentProbes.Lines(said, "unseen").Single();
        Assert.Equal(("presented", 0.0), (unseen[1], PresentProbes.Number(unseen[2])));
        Assert.Equal(1.0, PresentProbes.Number(unseen[4]), 3);
        var back = PresentProbes.Lines(said, "back").Single();
        Assert.Equal(["back", "presented", "1", "differ", "0"], back);
    }
}
