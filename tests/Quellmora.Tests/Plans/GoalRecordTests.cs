/*
 * Follows a fast's goal through the stored JSON, the app's plan settings, the CSV export and
 * import, and the merge of imported records. The first tests launch the app on prepared files and
 * compare what it writes as exact text, so member order and spacing count too. The later ones call
 * the readers and writers directly, using FastGoal to get or set the goal on a record. One rule
 * ties them together: a record without the member has a goal of 16 hours, and setting 16 hours
 * leaves no member behind.
 */
using System.Text;
using Quellmora.Core.Records;
using Quellmora.Core.Time;
using Quellmora.Plans;
using Quellmora.Transfer;

namespace Quellmora.Tests.Plans;

/// <summary>
/// The goal in the fasting file: a 16:8 fast's record keeps the form it always had, byte for byte; a fast of
/// another plan carries one more member, "goalMinutes", which the CSV files carry as their goal column.
/// </summary>
public sealed class GoalRecordTests : IDisposable
{
    /// <summary>
    /// A finished 16 hour fast, 20:00 to 12:00, without a goal member. It serves both as the stored
    /// input and as the expected start of the file after later writes.
    /// </summary>
    private const string Finished = """{"key":"03.03.25","dateStart":"03.03.2025 20:00","dateFinish":"04.03.2025 12:00"}""";
    private readonly Launches _launches = new();

    public void Dispose() => _launches.Dispose();

    private static PlanSettings Plans(TestApp app) => app.Scene.Root.GetComponentInChildren<PlanSettings>()!;

    [Fact]
    public void A_16_8_user_s_files_stay_byte_for_byte_and_a_start_and_stop_write_the_record_s_old_form()
    {
        // The files are put in place before the app is created, so it finds them as an existing
        // user's data. The weight file is read back as bytes first, to show later that fasting
        // left it alone.
        var s = _launches.Services(new DateTime(2025, 3, 5, 20, 0, 0));
        File.WriteAllText(s.FastingFile, "[" + Finished + "]");
        File.WriteAllText(s.WeightFile, """[{"key":"04.03.25","Weight_kg":80.0}]""");
        var weights = File.ReadAllBytes(s.WeightFile);
        var app = new TestApp(s);
        app.OpenFasting();
        app.Run(1);
        // Opening the panel and running for a second must not rewrite the file; only the presses
        // below may add to it.
        Assert.Equal("[" + Finished + "]", File.ReadAllText(s.FastingFile));

        app.Click("btnPlayFasting");
        app.Run(1);
        Assert.Equal("[" + Finished + """,{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":null}]""", File.ReadAllText(s.FastingFile));
        // 20:00 plus 16 hours is 12:00 the next day, the finish expected in the record.
        s.Clock.Advance(TimeSpan.FromHours(16));
        app.Run(1);
        app.Click("btnPlayFasting");
        app.Run(1);

        Assert.Equal("[" + Finished + """,{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":"06.03.2025 12:00"}]""", File.ReadAllText(s.FastingFile));
        Assert.Equal(weights, File.ReadAllBytes(s.WeightFile));
        // Nothing was chosen, so nothing else was written.
        Assert.False(File.Exists(Path.Combine(s.DataFolder, "settings.json")));
    }

    [Fact]
    public void A_fast_under_18_6_keeps_its_goal_in_one_more_member_and_resumes_with_it()
    {
        // Both launches share this folder, so the second one finds the running fast that the first
        // one stored.
        using var data = new TempDataFolder();
        var folder = data.Path;
        // 1080 minutes are 18 hours. The plan has to be on disk before the launch for the new fast
        // to start under it.
        File.WriteAllText(Path.Combine(folder, "settings.json"), """{"planMinutes":1080}""");
        var s = _launches.Services(new DateTime(2025, 3, 5, 20, 0, 0), dataFolder: folder);
        var app = new TestApp(s);
        app.OpenFasting();
        app.Click("btnPlayFasting");
        app.Run(1);

        Assert.Equal("""[{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":null,"goalMinutes":1080}]""", File.ReadAllText(s.FastingFile));

        // The plan changes back; the fast found running at the next launch keeps the goal it was started with.
        Plans(app).Choose(FastingPlan.Default);
        // The running fast takes the newly chosen plan at once, and for 16 hours its member
        // disappears. Choosing the 18 hour preset next restores the goal that the second launch
        // has to find.
        Assert.Equal("""[{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":null}]""", File.ReadAllText(s.FastingFile));
        Plans(app).Choose(FastingPlan.Presets[2]);
        s.Dispose();
        var again = _launches.Services(new DateTime(2025, 3, 6, 10, 0, 0), dataFolder: folder);
        // The saved plan now says 14 hours while the running fast says 18. That separates the two
        // sources: the live window takes its length from the record, and PlanLength takes it from
        // the settings.
        File.WriteAllText(Path.Combine(folder, "settings.json"), """{"planMinutes":840}""");
        var next = new TestApp(again);
        next.Run(TestApp.Frame);

        Assert.Equal(TimeSpan.FromHours(18), next.Controller.LiveWindow.Planned);
        Assert.Equal(TimeSpan.FromHours(14), next.Controller.PlanLength);
    }

    [Fact]
    public void Choosing_a_plan_while_a_fast_runs_gives_it_the_new_goal_and_its_phase_follows()
    {
        // The stored fast began at 20:00 and has no finish, so it is found running, 12 hours old.
        // That is 75 % of a 16 hour goal but only about 52 % of 23 hours, which is why the phase
        // drops from 2 to 1.
        var s = _launches.Services(new DateTime(2025, 3, 6, 8, 0, 0));
        File.WriteAllText(s.FastingFile, """[{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":null}]""");
        var app = new TestApp(s);
        app.Run(TestApp.Frame * 2);
        // 12 hours of 16: fat burning.
        Assert.Equal(2, app.Controller.faza_fasting);

        Plans(app).Choose(FastingPlan.Presets[4]);
        app.Run(TestApp.Frame * 2);

        // 12 hours of 23: insulin falls; the planned end moves to 23 hours after the start.
        Assert.Equal(1, app.Controller.faza_fasting);
        Assert.Equal(TimeSpan.FromHours(23), app.Controller.LiveWindow.Planned);
        Assert.Equal("""[{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":null,"goalMinutes":1380}]""", File.ReadAllText(s.FastingFile));
        // Choosing a plan writes the whole settings file, including the reminder values that
        // nobody touched.
        Assert.Equal("""{"planMinutes":1380,"reminderOn":false,"reminderTime":"20:00"}""", File.ReadAllText(Path.Combine(s.DataFolder, "settings.json")));
        // Nothing was told for the phase the change landed in.
        Assert.Empty(s.Notifier.Sent);
    }

    /// <summary>
    /// 1085 is a number but no plan's length, and "long" is no number; both read as 960 minutes.
    /// The raw member is still written back unchanged, and one that came first in the record stays
    /// first.
    /// </summary>
    [Theory]
    [InlineData("""{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":null,"goalMinutes":"long"}""", 960)]
    [InlineData("""{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":null,"goalMinutes":1085}""", 960)]
    [InlineData("""{"goalMinutes":1200,"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":null}""", 1200)]
    public void A_goal_that_is_no_plan_s_counts_as_16_hours_and_every_goal_stays_where_it_was_written(string record, int minutes)
    {
        Assert.True(RecordJson.TryReadFasting("[" + record + "]", out var records));

        Assert.Equal(TimeSpan.FromMinutes(minutes), FastGoal.Of(records[0]));
        records[0].dateFinish = "06.03.2025 12:00";
        // The finish is the only null in each record, so the replacement yields the input with
        // that one value changed and everything else as it was read.
        Assert.Equal("[" + record.Replace("null", "\"06.03.2025 12:00\"", StringComparison.Ordinal) + "]", RecordJson.WriteFasting(records));
    }

    /// <summary>
    /// The member starts out in front of "key", so the first write shows that a new goal takes over
    /// the old position instead of being added at the end. The second shows that 16 hours is
    /// expressed by leaving the member out.
    /// </summary>
    [Fact]
    public void A_goal_given_again_replaces_the_member_in_its_place_and_16_hours_removes_it()
    {
        Assert.True(RecordJson.TryReadFasting("""[{"goalMinutes":1200,"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":null}]""", out var records));

        FastGoal.Set(records[0], TimeSpan.FromHours(18));
        Assert.Equal("""[{"goalMinutes":1080,"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":null}]""", RecordJson.WriteFasting(records));
        FastGoal.Set(records[0], TimeSpan.FromHours(16));
        Assert.Equal("""[{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":null}]""", RecordJson.WriteFasting(records));
    }

    [Fact]
    public void The_export_writes_each_fast_s_goal_and_the_import_reads_it_or_16_hours_from_a_file_without_the_column()
    {
        // The fast runs from 20:00 to 14:00, 18 hours, so the minutes and goal columns both read
        // 1080 here: one is the time that passed, the other the goal.
        var record = new BD_Fasting { key = "05.03.25", dateStart = "05.03.2025 20:00", dateFinish = "06.03.2025 14:00" };
        FastGoal.Set(record, TimeSpan.FromHours(18));

        var text = CsvExport.FastsText([record], TimeZoneInfo.Utc, out _);
        Assert.Equal("day,start,end,minutes,running,goal\r\n2025-03-05,2025-03-05T20:00:00+00:00,2025-03-06T14:00:00+00:00,1080,no,1080\r\n", text);

        var read = CsvImport.Read(Encoding.UTF8.GetBytes(text), TimeZoneInfo.Utc);
        Assert.Equal(TimeSpan.FromHours(18), FastGoal.Of(Assert.Single(read.FastsRead).Record));
        // A file with five columns and no goal is still accepted. Its empty end becomes a null
        // finish, and the record gets no goal member, which means 16 hours.
        var old = CsvImport.Read(Encoding.UTF8.GetBytes("day,start,end,minutes,running\r\n2025-03-05,2025-03-05T20:00:00+00:00,,,yes\r\n"), TimeZoneInfo.Utc);
        Assert.Equal("""[{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":null}]""", RecordJson.WriteFasting([Assert.Single(old.FastsRead).Record]));
    }

    /// <summary>
    /// 1090 and 600 are numbers but not the length of a plan, and "18h" is not a number; the same
    /// message covers all three.
    /// </summary>
    [Theory]
    [InlineData("960", "")]
    [InlineData("", "")]
    [InlineData("1090", "the goal is not a plan's length")]
    [InlineData("600", "the goal is not a plan's length")]
    [InlineData("18h", "the goal is not a plan's length")]
    public void A_goal_column_that_is_no_plan_s_length_rejects_its_line(string goal, string problem)
    {
        // The end and minutes are empty and running is "yes", a line that the import accepts, so
        // the goal is all that differs between the cases.
        var csv = "day,start,end,minutes,running,goal\r\n2025-03-05,2025-03-05T20:00:00+00:00,,,yes," + goal + "\r\n";

        var file = CsvImport.Read(Encoding.UTF8.GetBytes(csv), TimeZoneInfo.Utc);

        Assert.Equal(problem, file.Rejected.Select(r => r.Problem[..Math.Min(problem.Length, r.Problem.Length)]).SingleOrDefault() ?? string.Empty);
    }

    /// <summary>
    /// Key, start and finish agree, and only the goals differ: the stored record has no member and
    /// so counts as 16 hours, against 14 in the incoming one. With replace off, the merge must
    /// report one conflict and not count the fast as skipped.
    /// </summary>
    [Fact]
    public void An_import_of_the_same_fast_under_another_goal_is_a_conflict()
    {
        var stored = new List<BD_Fasting> { new() { key = "05.03.25", dateStart = "05.03.2025 20:00", dateFinish = "06.03.2025 12:00" } };
        var incoming = new BD_Fasting { key = "05.03.25", dateStart = "05.03.2025 20:00", dateFinish = "06.03.2025 12:00" };
        FastGoal.Set(incoming, TimeSpan.FromHours(14));

        var outcome = RecordMerge.MergeFasts(stored, [(2, incoming)], replace: false, new DateTimeOffset(2025, 3, 10, 0, 0, 0, TimeSpan.Zero), TimeZoneInfo.Utc);

        Assert.Equal((0, 1), (outcome.Skipped, outcome.Conflicts.Count));
    }
}
