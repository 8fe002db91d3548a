using System.Numerics;
using Quellmora.Toolkit.Text;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Desktop.Hosting;

/// <summary>
/// Where the notice window's parts go, in its pixels on a screen of scale 1 (y down): the message's lines,
/// centred and wrapped to the window's width, and below them one button. The window is as tall as its text
/// needs, so every language's message fits it.
/// </summary>
/// <param name="Size">The window's size.</param>
/// <param name="Lines">The message's lines: each one's text and top-left corner.</param>
/// <param name="Button">The button's box: top-left corner and size.</param>
/// <param name="Caption">The button's caption and its top-left corner.</param>
public sealed record NoticeLayout(Vector2 Size, IReadOnlyList<(string Text, Vector2 At)> Lines, (Vector2 At, Vector2 Size) Button, (string Text, Vector2 At) Caption)
{
    public const float Width = 520;
    public const float Padding = 28;
    public const float MessageSize = 21;
    public const float LineSpacing = 1.35f;
    public const float CaptionSize = 20;
    public const float ButtonHeight = 46;
    public const float ButtonMinWidth = 140;
    private const float Gap = 24;
    private const float CaptionMargin = 24;

    /// <summary>The width the message's lines may take.</summary>
    public static float TextWidth => Width - (2 * Padding);

    /// <summary>Lays out <paramref name="message"/> and a button labelled <paramref name="button"/> as <paramref name="measurer"/> measures text.</summary>
    public static NoticeLayout For(string message, string button, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(measurer);
        var lineHeight = MessageSize * LineSpacing;
        var laid = TextLayout.Layout(message, MessageSize, false, TextAlignment.Top, true, LineSpacing, new Vector2(Padding, 0), new Vector2(Width - Padding, 0), measurer);
        var lines = new List<(string, Vector2)>(laid.Count);
        for (var i = 0; i < laid.Count; i++)
            lines.Add((laid[i].Text, new Vector2(laid[i].TopLeft.X, Padding + (i * lineHeight))));
        var captionWidth = measurer.Measure(button, CaptionSize, true);
        var buttonSize = new Vector2(MathF.Max(ButtonMinWidth, captionWidth + (2 * CaptionMargin)), ButtonHeight);
        var buttonAt = new Vector2((Width - buttonSize.X) / 2f, Padding + (laid.Count * lineHeight) + Gap);
        var caption = (button, buttonAt + new Vector2((buttonSize.X - captionWidth) / 2f, (ButtonHeight - CaptionSize) / 2f));
        var size = new Vector2(Width, buttonAt.Y + ButtonHeight + Padding);
        return new NoticeLayout(size, lines, (buttonAt, buttonSize), caption);
    }

    /// <summary>True when <paramref name="point"/> (window pixels at scale 1) lies on the button.</summary>
    public bool OnButton(Vector2 point) =>
        point.X >= Button.At.X && point.Y >= Button.At.Y && point.X < Button.At.X + Button.Size.X && point.Y < Button.At.Y + Button.Size.Y;
}
