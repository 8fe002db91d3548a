/*
 * Runs SettingsFile on real files in a temporary folder and checks the settings it returns, the
 * names left in the folder and the lines logged. Load gives the defaults for a missing file and
 * moves a damaged one aside, which frees the path for the next Save. Where something other than a
 * file holds the path, Load leaves it there, and Save refuses and keeps the choice in memory until
 * Retry can write it. That memory belongs to one instance, so a test that wants to know what is on
 * disk loads through a fresh one.
 */
using Quellmora.Core.Records;
using Quellmora.Core.Time;
using Quellmora.Platform;
using Quellmora.Tests.Support;

namespace Quellmora.Tests.Plans;

/// <summary>settings.json kept with the data files' safeguards: whole saves, damaged files set aside, others left alone.</summary>
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// The suffix is the time of _clock, 09:30:15 on 6 March 2025, so the two must change together.
    /// </summary>
    private const string Aside = "settings.json.unreadable-20250306-093015";

    private readonly TempDataFolder _folder = new();
    private readonly ListLog _log = new();
    private readonly SceneClock _clock = SceneClock.AtLocal(new DateTime(2025, 3, 6, 9, 30, 15), TimeZoneInfo.Utc);

    public void Dispose() => _folder.Dispose();

    private string SettingsPath => _folder.File("settings.json");

    /// <summary>
    /// Each call makes a new instance with nothing in memory. The name hides System.IO.File inside
    /// this class, which is why the calls to that one are written in full.
    /// </summary>
    private SettingsFile File() => new(TestServices.FileSystem, SettingsPath, _log, _clock);

    private static UserSettings Settings(int planMinutes, bool on = false, int hour = 20, int minute = 0) =>
        new(FastingPlan.Of(TimeSpan.FromMinutes(planMinutes)), on, new TimeOnly(hour, minute));

    [Fact]
    public void A_missing_file_means_16_8_without_a_reminder_and_reading_makes_no_file()
    {
        Assert.Equal(UserSettings.Default, File().Load());

        Assert.Empty(_folder.Names());
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The last case starts with a byte order mark, and has spaces and a final newline; the mark
    /// comes from the string, as WriteAllText adds none of its own.
    /// </summary>
    [Theory]
    [InlineData("""{"planMinutes":1080}""", 1080, false, "20:00")]
    [InlineData("""{"planMinutes":1170,"reminderOn":true,"reminderTime":"07:35"}""", 1170, true, "07:35")]
    [InlineData("""{"reminderOn":false,"reminderTime":null}""", 960, false, "20:00")]
    [InlineData("\uFEFF{ \"planMinutes\" : 2880 }\n", 2880, false, "20:00")]
    public void A_file_of_the_app_s_settings_reads_each_member_missing_or_null_as_its_default(string text, int plan, bool on, string time)
    {
        System.IO.File.WriteAllText(SettingsPath, text);

        var settings = File().Load();

        Assert.Equal((TimeSpan.FromMinutes(plan), on, TimeOnly.Parse(time, System.Globalization.CultureInfo.InvariantCulture)),
            (settings.Plan.Length, settings.ReminderOn, settings.ReminderTime));
        // The file keeps its name: leaving members out is not damage.
        Assert.Equal(["settings.json"], _folder.Names());
    }

    /// <summary>
    /// One bad member condemns the whole file, and a number must be right in type, range and step:
    /// 1090 is 36 steps of 30 minutes and 10 more. A name given twice counts as damage even when it
    /// is not one of the app's, as "On" shows.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   \n")]
    [InlineData("18:6")]
    [InlineData("""{"planMinutes":1080""")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("""{"planMinutes":"1080"}""")]
    [InlineData("""{"planMinutes":1090}""")]         // not a step of 30 minutes
    [InlineData("""{"planMinutes":600}""")]          // shorter than 12 hours
    [InlineData("""{"planMinutes":2910}""")]         // longer than 48 hours
    [InlineData("""{"planMinutes":1080.5}""")]
    [InlineData("""{"planMinutes":99999999999999999999}""")]
    [InlineData("""{"reminderOn":"yes"}""")]
    [InlineData("""{"reminderTime":"25:00"}""")]
    [InlineData("""{"reminderTime":"8:00 pm"}""")]
    // Found by fuzzing: a member given twice made the read throw.
    [InlineData("""{"planMinttes":1.0,"On":true,"rem":1.0,"On":true,"reme":"07:35"}""")]
    [InlineData("""{"planMinutes":1080,"planMinutes":960}""")]
    public void A_damaged_file_is_set_aside_and_the_defaults_hold(string text)
    {
        System.IO.File.WriteAllText(SettingsPath, text);

        Assert.Equal(UserSettings.Default, File().Load());

        Assert.Equal([Aside], _folder.Names());
        // The same text under the new name shows that the user's file was moved, not rewritten.
        Assert.Equal(text, System.IO.File.ReadAllText(_folder.File(Aside)));
        Assert.StartsWith("Settings file " + SettingsPath + " does not hold the app's settings; moved it aside to ", Assert.Single(_log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_is_not_utf8_is_set_aside_byte_for_byte()
    {
        // Found by fuzzing: a member name of bytes that are no UTF-8 was read with replacement characters.
        byte[] bytes = [.. "{\"planMinutes\":1170,\"remind"u8, 0xA4, 0xA4, 0xCC, .. "\":1}"u8];
        // Written and compared as bytes, because a string would replace the invalid ones and hide
        // a change.
        System.IO.File.WriteAllBytes(SettingsPath, bytes);

        Assert.Equal(UserSettings.Default, File().Load());

        Assert.Equal([Aside], _folder.Names());
        Assert.Equal(bytes, System.IO.File.ReadAllBytes(_folder.File(Aside)));
    }

    [Fact]
    public void A_save_after_a_damaged_file_was_set_aside_starts_afresh_beside_it()
    {
        System.IO.File.WriteAllText(SettingsPath, "{");
        var file = File();
        // This load moves the damaged file away; the save then finds the path free and starts with
        // the app's three members alone.
        file.Load();

        Assert.True(file.Save(Settings(1080)));

        Assert.Equal(["settings.json", Aside], _folder.Names());
        Assert.Equal("""{"planMinutes":1080,"reminderOn":false,"reminderTime":"20:00"}""", System.IO.File.ReadAllText(SettingsPath));
    }

    [Fact]
    public void A_save_keeps_members_of_a_later_version_in_their_places_and_leaves_no_temporary_file()
    {
        System.IO.File.WriteAllText(SettingsPath, """{"theme":"dark","planMinutes":960,"sync":{"peers":[1,2]}}""");
        var file = File();
        file.Load();

        Assert.True(file.Save(Settings(1380, on: true, 21, 15)));

        // planMinutes changes where it stood, the unknown members stay as they were, and the two
        // that were missing are added at the end.
        Assert.Equal("""{"theme":"dark","planMinutes":1380,"sync":{"peers":[1,2]},"reminderOn":true,"reminderTime":"21:15"}""", System.IO.File.ReadAllText(SettingsPath));
        Assert.Equal(["settings.json"], _folder.Names());
        Assert.Equal(Settings(1380, on: true, 21, 15), File().Load());
    }

    [Fact]
    public void A_folder_in_the_file_s_place_is_left_alone_never_written_over_and_the_choice_waits_in_memory()
    {
        // A folder can be neither read nor replaced as a file, which brings about the state in
        // which saving is refused.
        Directory.CreateDirectory(SettingsPath);
        var file = File();

        Assert.Equal(UserSettings.Default, file.Load());
        Assert.False(file.Save(Settings(1080)));

        Assert.True(Directory.Exists(SettingsPath));
        Assert.True(file.Unavailable);
        Assert.True(file.HasUnsaved);
        // The refused choice now wins over the defaults, so the app goes on with the plan the user
        // picked.
        Assert.Equal(Settings(1080), file.Load());
        // One line from the first load and one from the save; the second load adds none.
        Assert.Equal(
            ["Settings file " + SettingsPath + " is a folder, not a file; left as it is, and the plan and the reminder are not saved",
             "Error saving settings: the file could not be read, so it is not written over"],
            _log.Lines);

        // Once the folder is gone, the next try writes the choice that waited.
        Directory.Delete(SettingsPath);
        // Retry takes no settings: it writes those the failed save kept. The fresh instance after
        // it proves that they reached the disk.
        Assert.True(file.Retry());
        Assert.Equal(Settings(1080), File().Load());
    }

    [SkippableFact]
    public void A_fifo_in_the_file_s_place_is_not_opened()
    {
        // Opening a FIFO to read waits until someone opens it to write, so a load that tried would
        // hang the test instead of failing it.
        Skip.IfNot(FileSystemTools.MakeFifo(SettingsPath), "mkfifo is not available");

        var file = File();
        Assert.Equal(UserSettings.Default, file.Load());

        Assert.True(file.Unavailable);
        // Nor was it set aside, as a damaged file would be.
        Assert.Equal(["settings.json"], _folder.Names());
    }

    [Fact]
    public void A_temporary_file_a_killed_save_left_is_removed_at_the_first_load()
    {
        // Half a document, as a save cut short leaves it. With no settings.json beside it, the
        // folder must end up empty.
        System.IO.File.WriteAllText(SettingsPath + ".tmp-4242-1", "{\"planMinutes\":");

        File().Load();

        Assert.Empty(_folder.Names());
    }
}
