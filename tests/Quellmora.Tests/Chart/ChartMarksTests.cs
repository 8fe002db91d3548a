using System.Globalization;
using Quellmora.Chart;
using Quellmora.Core.Records;

namespace Quellmora.Tests.Chart;

/// <summary>
/// What the chart marks for a reader, fixture by fixture: the days' dates, the hollow points of carried weights,
/// the markers of days without a fast, the bars' key and the message of a chart with nothing to draw.
/// </summary>
public sealed class ChartMarksTests : IDisposable
{
    // Column i is the day 20 - i days ago; its bar is the fast that started the day before.
    private readonly ChartScene _chart = new(new DateTime(2025, 3, 5, 9, 0, 0));

    public void Dispose() => _chart.Dispose();

    private static int[] Indices(string list) =>
        list.Length == 0 ? [] : [.. list.Split(',').SelectMany(part => part.Contains('-', StringComparison.Ordinal)
            ? Enumerable.Range(int.Parse(part.Split('-')[0], CultureInfo.InvariantCulture), int.Parse(part.Split('-')[1], CultureInfo.InvariantCulture) - int.Parse(part.Split('-')[0], CultureInfo.InvariantCulture) + 1)
            : [int.Parse(part, CultureInfo.InvariantCulture)])];

    /// <summary>Weights "daysAgo:kg;..." and fasts "startDaysAgo HH:mm-endDaysAgo HH:mm;...".</summary>
    private void Files(string weights, string fasts)
    {
        if (weights.Length > 0)
        {
            _chart.Weights([.. weights.Split(';').Select(w => w.Split(':')).Select(w =>
                (int.Parse(w[0], CultureInfo.InvariantCulture), float.Parse(w[1], CultureInfo.InvariantCulture)))]);
        }
        if (fasts.Length > 0)
        {
            _chart.Fasts([.. fasts.Split(';').Select(f => f.Split('-')).Select(f =>
            {
                var (start, end) = (f[0].Split(' '), f[1].Split(' '));
                return ChartScene.Fast(_chart.At(int.Parse(start[0], CultureInfo.InvariantCulture), start[1]), _chart.At(int.Parse(end[0], CultureInfo.InvariantCulture), end[1]));
            })]);
        }
    }

    public static TheoryData<string, string, string, string, string, string?, string?> Fixtures => new()
    {
        // Gaps in both files: three days with a record of their own, three with a fast.
        {
            "10:81;5:80;0:79.5", "1 20:00-0 12:00;3 20:00-2 14:00;4 21:00-3 12:00",
            "0-9,11-14,16-19", "0-16,19",
            "Bars: the fast begun the day before,\nfrom 0 min (flat) to 18 h (top line)", null, null
        },
        // One weight a month ago carries into every day; no fast.
        { "30:82", string.Empty, "0-20", "0-20", "No fast in these 21 days: start one in the fasting panel.", null, null },
        // A fast every day, one of them three days long.
        {
            "20:80;10:81;0:80", string.Join(';', Enumerable.Range(1, 21).Where(d => d != 10).Select(d => $"{d} 20:00-{d - 1} 12:00")) + ";10 08:00-7 08:00",
            "1-9,11-19", string.Empty,
            "Bars: the fast begun the day before,\nfrom 16 h (flat) to 72 h (top line)", null, null
        },
        // Every day's fast alike: every bar flat, the key names the one length.
        {
            "0:80", string.Join(';', Enumerable.Range(1, 21).Select(d => $"{d} 20:00-{d - 1} 12:00")),
            "0-19", string.Empty, "Bars: the fast begun the day before,\nall 16 h long (flat)", null, null
        },
        { string.Empty, "1 20:00-0 12:00", string.Empty, string.Empty, null!, "No weight yet: enter one in the weight panel.", "nothing drawn" },
        { string.Empty, string.Empty, string.Empty, string.Empty, null!, "Enter a weight in the weight panel and start a fast to see your chart here.", "nothing drawn" },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Each_day_is_marked_and_dated_its_points_and_bars_tell_what_they_hold_and_the_key_and_message_say_what_is_missing(
        string weights, string fasts, string carried, string noFast, string? key, string? empty, string? nothingDrawn)
    {
        using var _ = new CultureScope("en-GB");
        Files(weights, fasts);

        _chart.Frames();

        var graph = _chart.Graph;
        var days = _chart.Parts.DayLabels;
        Assert.Equal(21, days.Count);
        Assert.Equal(21, _chart.Parts.DayMarks.Count);
        for (var i = 0; i < 21; i++)
        {
            var labelled = (20 - i) % 3 == 0;
            Assert.Equal($"txtChartDay-{i}", days[i].SceneObject.Name);
            Assert.Equal(labelled, days[i].SceneObject.ActiveSelf);
            // Each day's mark and date stand under its column: the point at its left, the bar right of it.
            var mark = _chart.Parts.DayMarks[i].Rect;
            var left = (graph.DayStep * i) - Graph.ColumnShift;
            Assert.InRange(mark.AnchoredPosition.X - (mark.Size.X / 2f), left, left + graph.DayStep);
            Assert.InRange(mark.AnchoredPosition.X + (mark.Size.X / 2f), left, left + graph.DayStep);
            Assert.True(mark.AnchoredPosition.Y < 0f);
            if (labelled)
                Assert.Equal(mark.AnchoredPosition.X, days[i].Rect.AnchoredPosition.X);
        }
        Assert.Equal(["15 Feb", "18 Feb", "21 Feb", "24 Feb", "27 Feb", "2 Mar", "Today"], days.Where(d => d.SceneObject.ActiveSelf).Select(d => d.Text));

        var keyLabel = _chart.Chart.Key;
        var message = _chart.Parts.Empty;
        if (nothingDrawn is not null)
        {
            Assert.Empty(_chart.Points);
            Assert.False(keyLabel.SceneObject.ActiveSelf);
            Assert.True(message.SceneObject.ActiveInHierarchy);
            Assert.Equal(empty, message.Text);
            return;
        }
        Assert.False(message.SceneObject.ActiveInHierarchy);
        Assert.True(keyLabel.SceneObject.ActiveSelf);
        Assert.Equal(key, keyLabel.Text);
        var hollow = Indices(carried).ToHashSet();
        var points = _chart.Points;
        Assert.Equal(21, points.Length);
        for (var i = 0; i < 21; i++)
        {
            var picture = points[i].FindDescendant("Dot")!.GetComponent<Toolkit.Widgets.Image>()!.Picture!.Name;
            Assert.Equal(hollow.Contains(i) ? "chart.point.carried" : "chart.point", picture);
        }
        // A day without a fast has an empty marker on the base line and a bar that shows nothing; a fast's bar has its top.
        var without = Indices(noFast).ToHashSet();
        var markers = _chart.Plot.Children.Where(c => c.Name.StartsWith("NoFast-", StringComparison.Ordinal)).ToArray();
        Assert.Equal(without.Order().Select(i => $"NoFast-{i}"), markers.Select(m => m.Name));
        Assert.All(markers, m => Assert.Equal(0f, m.Rect.AnchoredPosition.Y));
        var bars = _chart.Bars;
        for (var i = 0; i < 21; i++)
        {
            Assert.Equal(!without.Contains(i), bars[i].FindDescendant("Cap")!.ActiveSelf);
            Assert.InRange(bars[i].Rect.Size.Y, 0f, _chart.Plot.Rect.Size.Y - Graph.AboveTop);
        }
    }

    [Fact]
    public void The_dates_and_the_key_follow_the_language()
    {
        _chart.Controller.NumLang = 7;
        Files("0:80", "1 20:00-0 12:05");

        _chart.Frames();

        Assert.Equal(["15 февр.", "18 февр.", "21 февр.", "24 февр.", "27 февр.", "2 мар.", "Сегодня"],
            _chart.Parts.DayLabels.Where(d => d.SceneObject.ActiveSelf).Select(d => d.Text));
        Assert.Equal("Столбцы: голодание, начатое накануне,\nот 0 мин (плоские) до 16 ч 5 мин (верхняя линия)", _chart.Chart.Key.Text);
        Assert.Equal("кг", _chart.Parts.Unit.Label!.Text);
    }

    [Fact]
    public void A_running_fast_is_a_fast_of_no_length_and_a_fast_that_does_not_read_leaves_its_day_without_one()
    {
        _chart.Weights((0, 80f));
        _chart.Fasts(
            ChartScene.Fast(_chart.At(1, "20:00"), null),
            new BD_Fasting { key = "02.03.25", dateStart = "2.3.2025 20:00", dateFinish = _chart.At(2, "10:00") });

        _chart.Frames();

        Assert.Equal(new DayFast(0f, HasFast: true, Running: true), _chart.Graph.FastDays[20]);
        Assert.False(_chart.Graph.FastDays[18].HasFast);
        Assert.DoesNotContain(_chart.Plot.Children, c => c.Name == "NoFast-20");
        Assert.Contains(_chart.Plot.Children, c => c.Name == "NoFast-18");
    }
}
