using System.Diagnostics;
using System.Reflection;
using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.Platform;

namespace StackDuel.Bench.Data;

/// Crash robustness of the save: a child process saves the record in a loop with rising stage
/// numbers and is killed with SIGKILL at a random moment, again and again. After each kill the
/// record loaded from the same folder must hold the last stage the child reported saved or the one
/// after it (a save that finished but was not yet reported), and never less than the child started from.
///
///   Run(["--kills", "200", "--seed", "1"])   the harness; prints the figures, returns 0 when every kill passed
///   Run([..., "--child", DIR])               the child (started by the harness with its own command line)
public static class SaveKillHarness
{
    public static int Run(string[] args)
    {
        var child = Option(args, "--child");
        if (child is not null) return RunChild(child);
        var kills = int.Parse(Option(args, "--kills") ?? "200");
        var seed = int.Parse(Option(args, "--seed") ?? Environment.TickCount.ToString());
        return RunHarness(args, kills, seed);
    }

    static int RunChild(string folder)
    {
        using var world = Open(folder);
        var data = GameDataManager.GameData;
        Console.Out.WriteLine("start " + data.stage);
        while (true)
        {
            data.stage += 1;
            GameDataManager.SaveGameData();
            Console.Out.WriteLine("saved " + data.stage);
        }
    }

    static int RunHarness(string[] args, int kills, int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "stackduel-savekill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var random = new Random(seed);
        var total = Stopwatch.StartNew();
        int failures = 0, lastReported = 0, oneAhead = 0, backupBehind = 0, mainUnreadable = 0, saves = 0;
        var known = 0;  // stage of the record on disk after the previous kill; 0 before the first save
        try
        {
            for (var round = 1; round <= kills; round++)
            {
                // A quarter of the kills land anywhere in the child's first (slow, cold) save, the
                // rest anywhere in the next few saves.
                var early = random.Next(4) == 0;
                var (start, acknowledged) = KillOnce(args, folder, early, random.Next(early ? FirstSaveWindowMs : SaveWindowMs));
                if (start < 0) { Console.Error.WriteLine($"kill {round}: the child did not start"); failures++; continue; }
                var reported = Math.Max(start, acknowledged);
                saves += reported - start;

                using var world = Open(folder);
                var loaded = GameDataManager.GameData.stage;
                var mainState = GameDataManager.LastLoadState;
                var (main, backup) = Copies();
                world.Dispose();

                // Never behind what was on disk before this run, so never a fresh record once one was saved.
                var passed = (loaded == reported || loaded == reported + 1) && loaded >= known;
                if (!passed)
                {
                    failures++;
                    Console.Error.WriteLine($"kill {round}: started at {start}, reported {reported}, loaded {loaded} (main {main}, backup {backup}, {mainState})");
                }
                if (loaded == reported) lastReported++; else if (loaded == reported + 1) oneAhead++;
                if (main > backup) backupBehind++;
                if (mainState != GameDataManager.LoadState.Succeeded && File.Exists(Path.Combine(folder, "Main_Data.narem"))) mainUnreadable++;
                known = loaded;
            }
            total.Stop();
            var leftovers = Directory.GetFiles(folder, ".*.tmp").Length;
            Console.WriteLine($"save-kill: {kills} SIGKILLs (seed {seed}), {failures} failures, {total.Elapsed.TotalSeconds:F1} s");
            Console.WriteLine($"  loaded the last reported stage {lastReported}×, the one after it {oneAhead}× (killed after the save, before the report)");
            Console.WriteLine($"  killed between the main write and the backup write: {backupBehind}×; main file unreadable after a kill: {mainUnreadable}×");
            Console.WriteLine($"  saves completed in all: {saves}; final stage {known}; temporary files left by killed writers: {leftovers}");
            return failures == 0 ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    const int FirstSaveWindowMs = 300;
    const int SaveWindowMs = 30;

    // Starts the child and kills it with SIGKILL delayMs after its start line (early) or after its
    // first reported save.
    static (int Start, int Acknowledged) KillOnce(string[] args, string folder, bool early, int delayMs)
    {
        var info = ChildStart(args, folder);
        using var process = Process.Start(info)!;
        var start = -1;
        var acknowledged = 0;
        using var started = new ManualResetEventSlim();
        using var firstSave = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            var parts = e.Data.Split(' ');
            if (parts.Length != 2 || !int.TryParse(parts[1], out var stage)) return;
            if (parts[0] == "start") { Volatile.Write(ref start, stage); started.Set(); }
            else if (parts[0] == "saved") { Volatile.Write(ref acknowledged, stage); firstSave.Set(); }
        };
        process.BeginOutputReadLine();
        if (!started.Wait(TimeSpan.FromSeconds(30)) && !process.HasExited) { process.Kill(); process.WaitForExit(); return (-1, 0); }
        if (!early) firstSave.Wait(TimeSpan.FromSeconds(30));
        if (delayMs > 0) Thread.Sleep(delayMs);
        try { process.Kill(); } catch (InvalidOperationException) { }
        process.WaitForExit();
        return (Volatile.Read(ref start), Volatile.Read(ref acknowledged));
    }

    // The same program and arguments as this run, plus the child option.
    static ProcessStartInfo ChildStart(string[] args, string folder)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = false, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            info.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        foreach (var a in Environment.GetCommandLineArgs().Skip(1)) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--child");
        info.ArgumentList.Add(folder);
        return info;
    }

    static World Open(string folder)
    {
        var world = new World(new WorldOptions { Paths = AppPaths.InDirectory(folder), CaptureLog = true });
        world.App.Version = "1.0.0";
        return world;
    }

    // The stage of each copy on its own (0 when unreadable); the live record is replaced meanwhile.
    static (int Main, int Backup) Copies()
    {
        int Stage(string text) => GameDataManager.OverWriteGameData(text) ? GameDataManager.GameData.stage : 0;
        string main;
        try { main = NaremStorageManager.Load<string>(NaremStorageFilename.Main_Data, Const.GameDataTag); }
        catch (Exception e) when (e is KeyNotFoundException or IOException or System.Text.Json.JsonException or InvalidDataException) { main = ""; }
        return (Stage(main), Stage(NaremStorageManager.LoadBackup(NaremStorageFilename.Main_Data, Const.GameDataTag)));
    }

    static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
