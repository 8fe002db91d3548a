using Quellmora.Core.Records;
using Quellmora.Desktop.Services;

namespace Quellmora.Fuzzing.Readers;

/// <summary>
/// settings.json as the app reads it: the bytes are the file. Whatever it holds, the read gives settings (the
/// defaults for a file that does not hold them, which is moved aside with its bytes); what a save writes of them
/// reads back as the same settings, and the file's members the app does not know survive the save.
/// </summary>
internal sealed class SettingsFileHarness : Harness
{
    public override string Name => "settings-file";

    public override IReadOnlyList<string> Tokens =>
        ["{", "}", "[", "]", ":", ",", "null", "true", "false", "\"\"", "\\u0000", "\"plan\"", "\"16:8\"", "\"18:6\"", "\"23:1\"",
         "\"planMinutes\"", "\"reminderOn\"", "\"reminderTime\"", "\"20:00\"", "1e39", "-0", "720", "2880"];

    public override void Read(byte[] input)
    {
        var path = Path.Combine(Scratch.Folder, DataFileNames.Settings);
        try
        {
            File.WriteAllBytes(path, input);
            var read = new SettingsFile(PosixFileSystem.Instance, path, Fixed.Log, Fixed.Clock).Load();
            if (!File.Exists(path))
            {
                // Moved aside: the copy must hold exactly what the file held.
                var aside = Directory.GetFiles(Scratch.Folder, DataFileNames.Settings + ".unreadable-*");
                if (aside.Length != 1 || !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(input))
                    throw new FindingException("a settings file that did not read was not moved aside whole");
                if (read != UserSettings.Default)
                    throw new FindingException("a settings file that did not read gave other settings than the defaults");
                return;
            }
            if (!new SettingsFile(PosixFileSystem.Instance, path, Fixed.Log, Fixed.Clock).Save(read))
                throw new FindingException("settings that were read could not be saved");
            var back = new SettingsFile(PosixFileSystem.Instance, path, Fixed.Log, Fixed.Clock).Load();
            if (back != read)
                throw new FindingException($"settings saved as {read} read back as {back}");
        }
        finally
        {
            Scratch.Clear();
        }
    }
}
