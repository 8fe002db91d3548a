using System.Diagnostics;
using System.Globalization;
using Quellmora.Core.Records;
using Quellmora.Desktop.Services;
using Quellmora.KillPoint;

// Kills a saving process at random moments and checks that the data file is always one complete state.
//   dotnet run -c Release --project bench/Quellmora.KillPoint [-- --trials N --records M --seed S] [--direct]
// --direct makes the saver write the file in place, without the temporary file: the control that shows the
// harness does catch damaged files.
// The child mode (--saver DIR M) is what the harness starts.
if (args.Length >= 3 && args[0] == "--saver")
    return Saver.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), direct: args.Length > 3);

int Option(string name, int fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
}

var trials = Option("--trials", 200);
var records = Option("--records", 20000);
var random = new Random(Option("--seed", 1));
var direct = args.Contains("--direct");
var folder = Directory.CreateTempSubdirectory("quellmora-killpoint-").FullName;
var path = Path.Combine(folder, "fasting_data.json");
var self = Environment.ProcessPath!;
var selfArgs = self.EndsWith("dotnet", StringComparison.Ordinal) ? new[] { typeof(Saver).Assembly.Location } : [];

Process Start()
{
    var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
    foreach (var a in selfArgs)
        info.ArgumentList.Add(a);
    foreach (var a in new[] { "--saver", folder, records.ToString(CultureInfo.InvariantCulture) })
        info.ArgumentList.Add(a);
    if (direct)
        info.ArgumentList.Add("--direct");
    return Process.Start(info)!;
}

// One save timed here first, so the kills spread over a few saves' time whatever the file's size.
var saveMs = TimeOneSave(records);
var window = Math.Max(50, (int)(4 * saveMs));

int complete = 0, damaged = 0, missing = 0, refusedSecond = 0, staleFound = 0, staleLeft = 0, backwards = 0;
long lastVersion = -1, saves = 0;
var killedAfterMs = new List<int>();
var clock = Stopwatch.StartNew();
for (var t = 0; t < trials; t++)
{
    using var saver = Start();
    var ready = saver.StandardOutput.ReadLine();
    if (ready is null || !ready.StartsWith("ready ", StringComparison.Ordinal))
    {
        Console.Error.WriteLine("the saver did not start");
        return 1;
    }
    // "ready VERSION STALE LEFT": start-up found STALE temporary files of the last kill and left LEFT of them.
    var parts = ready.Split(' ');
    staleFound += int.Parse(parts[2], CultureInfo.InvariantCulture);
    staleLeft += int.Parse(parts[3], CultureInfo.InvariantCulture);
    if (t % 10 == 0)
    {
        // A second saver on the held folder must be refused at once and change nothing.
        using var second = Start();
        second.WaitForExit();
        if (second.ExitCode == 2)
            refusedSecond++;
    }
    var wait = random.Next(1, window);
    killedAfterMs.Add(wait);
    Thread.Sleep(wait);
    saver.Kill();
    saver.WaitForExit();

    if (!File.Exists(path))
    {
        if (t > 0)
            missing++;
        continue;
    }
    var state = SaveStates.Of(File.ReadAllText(path), records);
    if (state is null)
    {
        damaged++;
        File.Copy(path, path + ".damaged-" + t.ToString(CultureInfo.InvariantCulture), overwrite: true);
        continue;
    }
    complete++;
    if (state < lastVersion)
        backwards++;
    saves += state.Value - Math.Max(0, lastVersion);
    lastVersion = state.Value;
}
clock.Stop();

var size = File.Exists(path) ? new FileInfo(path).Length : 0;
var leftovers = RecordFiles.TempFiles(Path.Combine(folder, "fasting_data.json")).Count;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
    kill-point harness{(direct ? " (control: saves written in place)" : "")}: {trials} kills during saves of a {records}-record file ({size / 1024} KiB), one save {saveMs:0} ms
      complete states after a kill: {complete}
      damaged files:                {damaged}
      missing files:                {missing}
      states that went backwards:   {backwards}
      saves completed in all:       {saves} ({saves / Math.Max(1.0, clock.Elapsed.TotalSeconds):0.0} a second of the run)
      temporary files a kill left:  {staleFound} found at the next start, {staleLeft} of them still there after it ({leftovers} from the last kill)
      second savers refused on the held folder: {refusedSecond} of {(trials + 9) / 10}
      kill moments: {killedAfterMs.Min()} to {killedAfterMs.Max()} ms after start-up (drawn from 1 to {window})
    """));
Directory.Delete(folder, recursive: true);
return damaged + missing + backwards + staleLeft == 0 && refusedSecond == (trials + 9) / 10 ? 0 : 1;

static double TimeOneSave(int count)
{
    var scratch = Directory.CreateTempSubdirectory("quellmora-killpoint-time-").FullName;
    try
    {
        var file = RecordFiles.FastingFile(PosixFileSystem.Instance, Path.Combine(scratch, "fasting_data.json"), new QuietLog(), TimeProvider.System);
        file.Update(list => SaveStates.Fill(list, count, 1));
        var watch = Stopwatch.StartNew();
        file.Update(list => SaveStates.Fill(list, count, 2));
        return watch.Elapsed.TotalMilliseconds;
    }
    finally
    {
        Directory.Delete(scratch, recursive: true);
    }
}
