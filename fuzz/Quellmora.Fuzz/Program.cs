/*
 * Runs one named harness over inputs from afl-fuzz or from files, or prints what a fuzzing run
 * needs: the harness names and a dictionary of tokens. Main picks the mode by the arguments'
 * shape, and whatever fits none of them ends in the usage text and exit code 2. Fuzzing and replay
 * both go through FindingCheck.Run, so a saved input is judged by the same check that found it.
 */
using System.Globalization;
using System.Text;
using Quellmora.Fuzzing;
using Quellmora.Platform;
using SharpFuzz;

namespace Quellmora.Fuzz;

internal static class Program
{
    private const string Usage = """
        Usage: Quellmora.Fuzz HARNESS                 read inputs from afl-fuzz (one on standard input each time)
               Quellmora.Fuzz --replay HARNESS FILE...  read each file once and print what it finds; exit 1 on a finding
               Quellmora.Fuzz --tokens HARNESS        print the harness's words as an afl-fuzz dictionary
               Quellmora.Fuzz --list                  print the harnesses' names
        """;

    private static int Main(string[] args)
    {
        if (args is ["--list"])
        {
            foreach (var name in Harnesses.Names)
                Console.WriteLine(name);
            return 0;
        }
        if (args.Length >= 2 && Harnesses.Find(args[1]) is { } named)
        {
            if (args[0] == "--tokens" && args.Length == 2)
                return Tokens(named);
            if (args[0] == "--replay")
                return Replay(named, args[2..]);
        }
        if (args.Length == 1 && Harnesses.Find(args[0]) is { } harness)
        {
            // Nothing is caught here, unlike in Replay: an exception that leaves this callback is
            // what SharpFuzz reports to afl-fuzz as a crash.
            Fuzzer.Run(stream =>
            {
                using var input = new MemoryStream();
                stream.CopyTo(input);
                FindingCheck.Run(harness, input.ToArray());
            });
            return 0;
        }
        Console.Error.WriteLine(Usage);
        Console.Error.WriteLine("Harnesses: " + string.Join(", ", Harnesses.Names));
        return 2;
    }

    private static int Replay(Harness harness, string[] files)
    {
        var found = 0;
        foreach (var file in files)
        {
            try
            {
                FindingCheck.Run(harness, File.ReadAllBytes(file));
                Console.WriteLine($"{file}: no finding");
            }
            catch (FindingException e)
            {
                // A finding is counted and the replay goes on to the next file; other exceptions,
                // such as that of a file that cannot be read, end the run.
                found++;
                Console.WriteLine($"{file}: {LogText.Escape(e.Message)}");
                if (e.InnerException is { } inner)
                    Console.WriteLine(inner.StackTrace);
            }
        }
        return found == 0 ? 0 : 1;
    }

    private static int Tokens(Harness harness)
    {
        for (var i = 0; i < harness.Tokens.Count; i++)
        {
            var text = new StringBuilder();
            foreach (var b in Encoding.UTF8.GetBytes(harness.Tokens[i]))
            {
                // Works on UTF-8 bytes, not characters, and escapes those outside printable ASCII
                // as well as the quote and backslash, which have a meaning inside a quoted
                // dictionary entry. A tab becomes \x09 and é becomes \xC3\xA9, while a plain
                // letter stays as it is.
                if (b is < 0x20 or >= 0x7F or (byte)'"' or (byte)'\\')
                    text.Append(CultureInfo.InvariantCulture, $"\\x{b:X2}");
                else
                    text.Append((char)b);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"token{i}=\"{text}\""));
        }
        return 0;
    }
}
