/*
 * Pairs each PNG of the first folder with the file of the same name in the second, lets
 * ImageDifference judge the pair and prints a verdict for each and a total. Exit code 1 means that
 * a screen differs or is missing, 2 that the arguments are wrong or the first folder has no
 * screenshots.
 */
using Quellmora.ScreenCompare;

// Compares the screenshots of two folders, file by file; exit 0 when every pair matches within the tolerance.
Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Quellmora.ScreenCompare BEFORE_DIR AFTER_DIR");
    return 2;
}
var failed = 0;
var files = Directory.GetFiles(args[0], "*.png").Order(StringComparer.Ordinal).ToArray();
if (files.Length == 0)
{
    Console.Error.WriteLine($"no screenshots in {args[0]}");
    return 2;
}
foreach (var before in files)
{
    var name = Path.GetFileName(before);
    var after = Path.Combine(args[1], name);
    var result = File.Exists(after) ? ImageDifference.Of(before, after) : null;
    var verdict = result is { Matches: true } ? "same" : "DIFFERENT";
    // A null result fails this pattern too, so a missing file counts as failed.
    if (result is not { Matches: true })
        failed++;
    Console.WriteLine(result is null ? $"{name}: missing in {args[1]}" : $"{name}: {verdict} ({result})");
}
Console.WriteLine(failed == 0 ? $"all {files.Length} screens match" : $"{failed} of {files.Length} screens differ");
return failed == 0 ? 0 : 1;
