using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security;
using System.Security.Cryptography;
using System.Text.Json;

namespace Quellmora.Desktop.Tests.EndToEnd;

/// <summary>
/// Two real Syncthing instances on this machine, each with a home of its own, sharing one folder (one path each)
/// over 127.0.0.1 only: no global or local discovery, no relays, no NAT traversal, no usage or crash reports, no
/// upgrades; each with its GUI and REST API on a port of its own on 127.0.0.1 and an API key made here. Folders
/// are scanned every few seconds and watched with a delay of one second, so a change travels in a second or two.
/// Both instances end when the pair is disposed.
/// </summary>
internal sealed class SyncthingPair : IDisposable
{
    private const string FolderId = "quellmora";

    private readonly List<Process> _running = [];
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(5) };
    private readonly Instance[] _instances;

    private SyncthingPair(Instance[] instances) => _instances = instances;

    /// <summary>The program, or null with why it cannot be had.</summary>
    public static string? Find(out string why)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, "syncthing");
            if (File.Exists(candidate))
            {
                why = string.Empty;
                return candidate;
            }
        }
        why = "Syncthing is not installed (Debian package syncthing; .ci/run installs it): the test of two machines in step through it needs two real instances";
        return null;
    }

    /// <summary>Sets up and starts two instances in <paramref name="root"/>, sharing the folders <paramref name="first"/> and <paramref name="second"/>.</summary>
    public static SyncthingPair Start(string program, string root, string first, string second)
    {
        Instance[] instances = [Prepare(program, Path.Combine(root, "home-a"), first), Prepare(program, Path.Combine(root, "home-b"), second)];
        var ports = FreePorts(4);
        for (var i = 0; i < 2; i++)
        {
            instances[i].ListenPort = ports[i];
            instances[i].GuiPort = ports[2 + i];
        }
        // Only the first dials: two that dial each other at once may both drop the connection and wait to try again.
        for (var i = 0; i < 2; i++)
            WriteConfig(instances[i], instances[1 - i], dials: i == 0);
        var pair = new SyncthingPair(instances);
        try
        {
            foreach (var instance in instances)
                pair.Launch(program, instance);
        }
        catch
        {
            pair.Dispose();
            throw;
        }
        return pair;
    }

    /// <summary>Waits until each instance is connected to the other and its folder is idle; false when that does not come in <paramref name="limit"/>.</summary>
    public bool WaitUntilInStep(TimeSpan limit)
    {
        var until = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        while (Environment.TickCount64 < until)
        {
            if (_instances.All(i => Connected(i) && FolderIdle(i)))
                return true;
            Thread.Sleep(200);
        }
        return false;
    }

    /// <summary>What the instances said on their standard output and error, for a failure's message.</summary>
    public string Logs() => string.Join("\n", _instances.Select(i => i.Home + ":\n" + (File.Exists(i.LogFile) ? File.ReadAllText(i.LogFile) : "(no log)")));

    public void Dispose()
    {
        foreach (var process in _running)
        {
            try
            {
                if (!process.HasExited)
                {
                    process.Kill(entireProcessTree: true);
                    process.WaitForExit(10_000);
                }
            }
            catch (InvalidOperationException)
            {
                // Gone already.
            }
            process.Dispose();
        }
        _running.Clear();
        _http.Dispose();
    }

    private static Instance Prepare(string program, string home, string folder)
    {
        Directory.CreateDirectory(home);
        // The engine's marker that the folder is there and meant.
        Directory.CreateDirectory(Path.Combine(folder, ".stfolder"));
        // The keys, which give the device its ID; the config is written anew below.
        var (code, _, error) = ProcessRunner.Run(program, ["generate", "--home=" + home, "--no-default-folder", "--skip-port-probing"], 60_000);
        if (code != 0)
            throw new InvalidOperationException($"syncthing generate failed ({code}): {error}");
        var (idCode, id, idError) = ProcessRunner.Run(program, ["serve", "--home=" + home, "--device-id"], 60_000);
        if (idCode != 0)
            throw new InvalidOperationException($"syncthing --device-id failed ({idCode}): {idError}");
        return new Instance(home, folder, id.Trim(), Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)));
    }

    private static void WriteConfig(Instance self, Instance other, bool dials)
    {
        string X(string text) => SecurityElement.Escape(text);
        var config = string.Create(CultureInfo.InvariantCulture, $"""
            <configuration version="36">
              <folder id="{FolderId}" label="Quellmora" path="{X(self.Folder)}" type="sendreceive" rescanIntervalS="5" fsWatcherEnabled="true" fsWatcherDelayS="1" ignorePerms="false" autoNormalize="true">
                <device id="{self.Id}"></device>
                <device id="{other.Id}"></device>
                <maxConflicts>-1</maxConflicts>
                <pullerPauseS>1</pullerPauseS>
              </folder>
              <device id="{self.Id}" name="self"><address>dynamic</address></device>
              <device id="{other.Id}" name="other"><address>{(dials ? $"tcp://127.0.0.1:{other.ListenPort}" : "dynamic")}</address></device>
              <gui enabled="true" tls="false"><address>127.0.0.1:{self.GuiPort}</address><apikey>{self.ApiKey}</apikey></gui>
              <options>
                <listenAddress>tcp://127.0.0.1:{self.ListenPort}</listenAddress>
                <globalAnnounceEnabled>false</globalAnnounceEnabled>
                <localAnnounceEnabled>false</localAnnounceEnabled>
                <announceLANAddresses>false</announceLANAddresses>
                <relaysEnabled>false</relaysEnabled>
                <natEnabled>false</natEnabled>
                <stunKeepaliveStartS>0</stunKeepaliveStartS>
                <urAccepted>-1</urAccepted>
                <crashReportingEnabled>false</crashReportingEnabled>
                <autoUpgradeIntervalH>0</autoUpgradeIntervalH>
                <startBrowser>false</startBrowser>
                <reconnectionIntervalS>1</reconnectionIntervalS>
              </options>
            </configuration>
            """);
        File.WriteAllText(Path.Combine(self.Home, "config.xml"), config);
    }

    private void Launch(string program, Instance instance)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        foreach (var arg in (string[])["serve", "--home=" + instance.Home, "--no-browser", "--no-restart", "--no-upgrade", "--logfile=" + instance.LogFile, "--gui-apikey=" + instance.ApiKey])
            info.ArgumentList.Add(arg);
        info.Environment["STNOUPGRADE"] = "1";
        info.Environment["STNODEFAULTFOLDER"] = "1";
        _running.Add(Process.Start(info) ?? throw new InvalidOperationException("syncthing did not start"));
    }

    private bool Connected(Instance instance) =>
        Ask(instance, "/rest/system/connections", root => root.GetProperty("connections").EnumerateObject().Any(c => c.Value.GetProperty("connected").GetBoolean()));

    private bool FolderIdle(Instance instance) =>
        Ask(instance, "/rest/db/status?folder=" + FolderId, root => root.GetProperty("state").GetString() == "idle");

    // False while the instance is not up yet or says otherwise.
    private bool Ask(Instance instance, string path, Func<JsonElement, bool> answer)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, $"http://127.0.0.1:{instance.GuiPort}{path}");
            request.Headers.Add("X-API-Key", instance.ApiKey);
            using var response = _http.Send(request);
            if (!response.IsSuccessStatusCode)
                return false;
            using var stream = response.Content.ReadAsStream();
            using var json = JsonDocument.Parse(stream);
            return answer(json.RootElement);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return false;
        }
    }

    // Ports the system gives out now; the instances take them a moment later.
    private static int[] FreePorts(int count)
    {
        var listeners = Enumerable.Range(0, count).Select(_ => new TcpListener(IPAddress.Loopback, 0)).ToList();
        try
        {
            listeners.ForEach(l => l.Start());
            return [.. listeners.Select(l => ((IPEndPoint)l.LocalEndpoint).Port)];
        }
        finally
        {
            listeners.ForEach(l => l.Stop());
        }
    }

    private sealed record Instance(string Home, string Folder, string Id, string ApiKey)
    {
        public int ListenPort { get; set; }

        public int GuiPort { get; set; }

        public string LogFile => Path.Combine(Home, "syncthing.log");
    }
}
