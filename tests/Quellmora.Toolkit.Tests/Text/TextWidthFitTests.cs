using System.Numerics;
using Quellmora.Toolkit.Text;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Tests.Text;

public class TextWidthFitTests
{
    /// <summary>A label 100 wide, full size 20, at least 10; each character advances half the font size.</summary>
    private static (Scene.Scene Scene, TextWidthFit Fit, TextLabel Label) Make(string text)
    {
        var scene = TestScenes.Canvas();
        scene.TextMeasurer = new FixedAdvanceMeasurer(0.5f);
        var label = TestScenes.Box(scene.Root, "label", Vector2.Zero, new Vector2(100, 40)).AddComponent<TextLabel>();
        label.WordWrap = false;
        label.Text = text;
        var fit = label.SceneObject.AddComponent(new TextWidthFit { FullSize = 20, MinSize = 10 });
        return (scene, fit, label);
    }

    [Theory]
    [InlineData("", 20f)]
    [InlineData("1234567890", 20f)] // 100 wide at full size: it fits
    [InlineData("12345678901", 18.182f)] // shrunk to the width
    [InlineData("12345678901234567890", 10f)] // exactly the width at the smallest size
    [InlineData("123456789012345678901234567890", 10f)] // past the smallest size: it runs over instead
    public void The_font_size_is_full_while_the_text_fits_then_shrinks_with_it_down_to_the_smallest(string text, float size)
    {
        var (scene, _, label) = Make(text);
        scene.Frames(1);

        Assert.Equal(size, label.FontSize, 3);
        Assert.True(text.Length > 20 || scene.TextMeasurer.Measure(text, label.FontSize, false) <= 100.001f);
    }

    [Fact]
    public void A_new_text_refits_in_the_next_frame_or_at_once_when_asked()
    {
        var (scene, fit, label) = Make("12");
        scene.Frames(1);
        label.Text = new string('9', 16);
        Assert.Equal(20f, label.FontSize);
        scene.Frames(1);
        Assert.Equal(12.5f, label.FontSize, 3);

        label.Text = "1";
        fit.Fit();
        Assert.Equal(20f, label.FontSize);
    }
}
