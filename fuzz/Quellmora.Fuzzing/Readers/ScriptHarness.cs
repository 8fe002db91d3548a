/*
 * Decodes the input and parses it as a script without running any command. An exception from
 * either step escapes as a finding, while a reported failure is accepted if it has the right form.
 */
using Quellmora.Desktop.Scripting;

namespace Quellmora.Fuzzing.Readers;

/// <summary>A --script file: its text decoded as the program decodes it, then every line parsed before anything runs.</summary>
internal sealed class ScriptHarness : Harness
{
    public override string Name => "script";

    public override IReadOnlyList<string> Tokens =>
    [
        "wait ", "clock ", "click ", "drag ", "type ", "key ", "window ", "shot ", "print ", "expect ", ".png", " = ", " != ", "#", "\\#", "\\n", "\\\\",
        "+1d2h3m4s", "-16h", "2025-03-05T20:15:00", "Shift+Tab", "Space", "PageUp", "[0]", "/", ".text", ".color", ".pos", "0.25", "-1.5",
    ];

    public override void Read(byte[] input)
    {
        using var stream = new MemoryStream(input, writable: false);
        var text = ScriptText.Read(stream);
        var commands = ScriptParser.ParseScript(text, out var line, out var failure);
        if (failure is null)
            return;
        if (failure.ExitCode != 2 || line < 1 || commands.Count > 0)
            throw new FindingException($"a line that does not read gave exit code {failure.ExitCode} at line {line} with {commands.Count} commands");
    }
}
