using System.Globalization;
using Quellmora.Core.Texts;
using Quellmora.Core.Time;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Core.Controller;

public sealed partial class PlayerController
{
    private const int MaxLineTexts = 512;

    private readonly HashSet<string> _lineTexts = new(StringComparer.Ordinal);

    /// <summary>The time zone of the wall clock.</summary>
    public TimeZoneInfo Zone => _services.Clock.LocalTimeZone;

    /// <summary>The current instant, with the zone's offset at this instant.</summary>
    public DateTimeOffset Now() => _services.Clock.GetLocalNow();

    /// <summary>What the wall clock shows now; for days and rows, never to be turned back into an instant.</summary>
    public DateTime LocalNow() => Wall(Now());

    /// <summary>The chosen window: the start and end as the pickers set them.</summary>
    public FastingWindow ChosenWindow
    {
        get => new(fastingDateStartDS, fastingDateFinishDS);
        private set => (fastingDateStartDS, fastingDateFinishDS) = (InZone(value.Start), InZone(value.End));
    }

    /// <summary>The live window: the running fast's start and planned end, against which progress counts.</summary>
    public FastingWindow LiveWindow
    {
        get => new(fastingDateStartLF, fastingDateFinishLF);
        set => (fastingDateStartLF, fastingDateFinishLF) = (InZone(value.Start), InZone(value.End));
    }

    private DateTimeOffset InZone(DateTimeOffset instant) => LocalTime.InZone(instant, Zone);

    private DateTime Wall(DateTimeOffset instant) => LocalTime.ToWall(instant, Zone);

    /// <summary>
    /// The start and end lines of the fasting panel. The star and the bold style mark the line the pickers edit:
    /// the end while a fast runs, the start while idle.
    /// </summary>
    private void WriteLines(DateTimeOffset start, DateTimeOffset end, bool running)
    {
        SetLine(txtFastingDBEventS, running ? "Start " : "* Start ", start, bold: !running);
        SetLine(txtFastingDBEventF, running ? "* Ends " : "Ends ", end, bold: running);
    }

    private void SetLine(TextLabel? label, string prefix, DateTimeOffset at, bool bold)
    {
        if (label is null)
            return;
        var wall = Wall(at);
        var minute = wall.Ticks / TimeSpan.TicksPerMinute;
        // Today's and tomorrow's lines, which follow the clock, are made a day at a time ahead: a new minute makes
        // nothing. Lines of other days, which only picking reaches, are made as they come.
        if ((minute / MinuteTexts.DayMinutes) - (LocalNow().Ticks / TimeSpan.TicksPerDay) is 0 or 1)
        {
            var text = LinesOf(prefix).Of(minute);
            if (!string.Equals(label.Text, text, StringComparison.Ordinal))
                label.Text = text;
            label.Bold = bold;
            return;
        }
        // The pickers report every fixed step: the line is written out only when what it reads changes.
        Span<char> line = stackalloc char[prefix.Length + 14];
        var n = Line(line, prefix, wall);
        if (!label.Text.AsSpan().SequenceEqual(line[..n]))
            label.Text = LineText(line[..n]);
        label.Bold = bold;
    }

    // "Start 05.03 at 20:00": the prefix, the day and the minute of the wall time.
    private static int Line(Span<char> line, string prefix, DateTime wall)
    {
        prefix.CopyTo(line);
        var n = prefix.Length;
        wall.TryFormat(line[n..], out var written, "dd.MM", CultureInfo.InvariantCulture);
        n += written;
        " at ".CopyTo(line[n..]);
        n += 4;
        wall.TryFormat(line[n..], out written, "HH:mm", CultureInfo.InvariantCulture);
        return n + written;
    }

    private readonly Dictionary<string, MinuteTexts> _lines = new(StringComparer.Ordinal);

    private MinuteTexts LinesOf(string prefix)
    {
        if (!_lines.TryGetValue(prefix, out var lines))
            _lines[prefix] = lines = NewLines(prefix);
        return lines;
    }

    // Apart, so that the prefix is captured only here, not at every look for the table.
    private static MinuteTexts NewLines(string prefix) => new(minute =>
    {
        Span<char> line = stackalloc char[prefix.Length + 14];
        return new string(line[..Line(line, prefix, new DateTime(minute * TimeSpan.TicksPerMinute))]);
    });

    /// <summary>
    /// The text of a line as a string, the same instance each time the same line comes again: within one fixed
    /// step a picker reports every row up to its nearest, each report writing both lines, so the same few texts
    /// recur every step and are made once. Forgotten when many have gathered (a long session of picking).
    /// </summary>
    private string LineText(ReadOnlySpan<char> text)
    {
        var known = _lineTexts.GetAlternateLookup<ReadOnlySpan<char>>();
        if (known.TryGetValue(text, out var same))
            return same;
        if (_lineTexts.Count >= MaxLineTexts)
            _lineTexts.Clear();
        var made = new string(text);
        _lineTexts.Add(made);
        return made;
    }

    /// <summary>Whole hours and minutes of <paramref name="elapsed"/>, cut toward zero, with the sign written once: "-0 h 59 m".</summary>
    public static string ElapsedLabel(TimeSpan elapsed)
    {
        var minutes = (long)elapsed.TotalMinutes;
        var sign = minutes < 0 ? "-" : string.Empty;
        minutes = Math.Abs(minutes);
        return string.Format(CultureInfo.InvariantCulture, "{0}{1} h {2} m", sign, minutes / 60, minutes % 60);
    }
}
