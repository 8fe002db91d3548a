/*
 * Checks that a content rectangle takes its height from a wrapped label plus padding, and that the
 * text is measured again only after a change. The helper builds the content, its stretched label
 * and the fitting component; running a frame applies the fit. A measurer that counts its calls
 * makes repeated layout visible.
 */
using System.Numerics;
using Quellmora.Toolkit.Text;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Tests.Text;

public class TextHeightFitTests
{
    /// <summary>A content 100 wide under a top-anchored view, with a label inset 10 on every side; 5 units a character.</summary>
    private static (Scene.Scene Scene, TextHeightFit Fit, TextLabel Label, CountingMeasurer Measurer) Make(string text)
    {
        var scene = TestScenes.Canvas();
        var measurer = new CountingMeasurer();
        scene.TextMeasurer = measurer;
        var content = TestScenes.Box(scene.Root, "content", Vector2.Zero, new Vector2(100, 50));
        var label = content.CreateChild("label").AddComponent<TextLabel>();
        label.Rect.AnchorMin = Vector2.Zero;
        label.Rect.AnchorMax = Vector2.One;
        // With stretched anchors the label is 100 - 20 = 80 wide, which is the wrapping width, not
        // the content's 100.
        label.Rect.SizeDelta = new Vector2(-20, -20);
        label.FontSize = 10;
        label.LineSpacing = 1.5f;
        label.Text = text;
        var fit = content.AddComponent(new TextHeightFit { Label = label, Padding = 20 });
        return (scene, fit, label, measurer);
    }

    [Theory]
    [InlineData("aaaa", 35f)] // one line of 15 and the padding
    [InlineData("aaaa bbbb cccc dddd", 50f)] // 80 wide lines hold three words each: two lines
    [InlineData("aaaa\n\nbbbb", 65f)]
    [InlineData("", 35f)]
    public void The_height_is_the_laid_out_text_at_the_label_s_width_plus_the_padding(string text, float height)
    {
        var (scene, fit, _, _) = Make(text);
        scene.Frames(1);

        Assert.Equal(height, fit.Rect.Size.Y, 3);
        Assert.Equal(100f, fit.Rect.Size.X);
    }

    [Fact]
    public void A_new_text_refits_in_the_next_frame_and_an_unchanged_one_is_not_laid_out_again()
    {
        var (scene, fit, label, measurer) = Make("aaaa");
        scene.Frames(1);
        // Taken after the first fit, so the next five frames must add no calls at all.
        var measured = measurer.Calls;

        scene.Frames(5);
        Assert.Equal(measured, measurer.Calls);

        label.Text = "aaaa bbbb cccc dddd eeee ffff gggg";
        scene.Frames(1);
        // Seven words at three to a line give three lines: 3 × 15 + 20 = 65.
        Assert.Equal(65f, fit.Rect.Size.Y, 3);

        label.FontSize = 20;
        scene.Frames(1);
        // At size 20 a character takes 10 units, so two words need 90 of the 80 available and each
        // word gets its own line.
        Assert.True(fit.Rect.Size.Y > 65f);
    }

    private sealed class CountingMeasurer : ITextMeasurer
    {
        public int Calls { get; private set; }

        public float Measure(string text, float fontSize, bool bold)
        {
            Calls++;
            return text.Length * fontSize * 0.5f;
        }
    }
}
