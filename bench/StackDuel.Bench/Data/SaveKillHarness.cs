using System.Diagnostics;
using System.Reflection;
using StackDuel.Data;
using StackDuel.Engine;
using StackDuel.Engine.Platform;

namespace StackDuel.Bench.Data;

/// Crash robustness of the save: a child process saves the record in a loop with rising stage
/// numbers, every other field it writes following from the stage (diamonds, coins, owned and new
/// skins, the equipped skins, the counters, the ad times), and is killed with SIGKILL at a random
/// moment, again and again. After each kill the next start from the same folder must find:
///   - a main file that reads (never torn, never unreadable) once any save has finished;
///   - the last stage the child reported saved or the one after it (a save that finished but was
///     not yet reported), never less than the record on disk before this round;
///   - every field of the loaded record equal to what the child wrote with that stage;
///   - a backup copy that reads, no further on than the main copy and never behind the backup of the
///     previous round (kills between the two writes of consecutive rounds leave it further behind),
///     with its fields right for its own stage;
///   - no temporary file left by the killed writer once the store has been opened.
/// Any miss is a failure and the harness exits 1.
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
            Fill(data, data.stage + 1);
            GameDataManager.SaveGameData();
            Console.Out.WriteLine("saved " + data.stage);
        }
    }

    // Everything the child writes, as a function of the stage.
    static void Fill(GameData data, int stage)
    {
        data.stage = stage;
        data.dia = stage * 7;
        data.coin = stage * 3;
        data.adCount = stage / 2;
        data.gachaCount = stage / 3;
        // Never 0: a record that has counted no day of play counts one when it is read.
        data.dailyLoginCount = 1 + stage % 11;
        data.isRandomAvatar = stage % 2 == 0;
        data.avatarId = 1 + stage % 4;
        data.cubeId = 1001 + stage % 3;
        data.bombId = 2001 + stage % 2;
        data.avatarIdList = OwnedAt(stage);
        data.newAvatarIdList = [1 + stage % 4];
        data.lastAdRewardTimeList = [stage, stage * 2L, stage * 3L];
    }

    static List<int> OwnedAt(int stage)
    {
        List<int> owned = [Const.DefaultAvatarId, Const.DefaultCubeId, Const.DefaultBombId];
        for (var i = 0; i < stage % 6; i++) owned.Add(2 + i);
        return owned;
    }

    // The fields of the record that differ from what the child wrote at its stage; null when none.
    static string? Mismatch(GameData data)
    {
        var expected = new GameData();
        Fill(expected, data.stage);
        var wrong = new List<string>();
        void Check<T>(string name, T got, T want)
        {
            if (!EqualityComparer<T>.Default.Equals(got, want)) wrong.Add($"{name} {got} (wrote {want})");
        }
        Check("dia", data.dia, expected.dia);
        Check("coin", data.coin, expected.coin);
        Check("adCount", data.adCount, expected.adCount);
        Check("gachaCount", data.gachaCount, expected.gachaCount);
        Check("dailyLoginCount", data.dailyLoginCount, expected.dailyLoginCount);
        Check("isRandomAvatar", data.isRandomAvatar, expected.isRandomAvatar);
        Check("avatarId", data.avatarId, expected.avatarId);
        Check("cubeId", data.cubeId, expected.cubeId);
        Check("bombId", data.bombId, expected.bombId);
        Check("owned skins", string.Join(",", data.avatarIdList), string.Join(",", expected.avatarIdList));
        Check("new skins", string.Join(",", data.newAvatarIdList), string.Join(",", expected.newAvatarIdList));
        Check("ad times", string.Join(",", data.lastAdRewardTimeList), string.Join(",", expected.lastAdRewardTimeList));
        return wrong.Count == 0 ? null : string.Join("; ", wrong);
    }

    static int RunHarness(string[] args, int kills, int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "stackduel-savekill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var random = new Random(seed);
        var total = Stopwatch.StartNew();
        int failures = 0, lastReported = 0, oneAhead = 0, backupBehind = 0, saves = 0, fieldChecks = 0, tempFound = 0, tempLeft = 0;
        var known = 0;  // stage of the record on disk after the previous kill; 0 before the first save
        var knownBackup = 0;
        try
        {
            for (var round = 1; round <= kills; round++)
            {
                // A quarter of the kills land anywhere in the child's first (slow, cold) save, the
                // rest anywhere in the next few saves.
                var early = random.Next(4) == 0;
                var (start, acknowledged) = KillOnce(args, folder, early, random.Next(early ? FirstSaveWindowMs : SaveWindowMs));
                if (start < 0) { Fail(round, "the child did not start"); continue; }
                var reported = Math.Max(start, acknowledged);
                saves += reported - start;
                var leftBehind = TempFiles(folder);
                tempFound += leftBehind;

                using var world = Open(folder);
                var record = GameDataManager.GameData;
                var loaded = record.stage;
                var mainState = GameDataManager.LastLoadState;
                var mainExists = File.Exists(Path.Combine(folder, "Main_Data.narem"));
                var (main, backup, backupText) = Copies(out var backupRecord);
                var remaining = TempFiles(folder);
                tempLeft += remaining;
                world.Dispose();

                if (mainExists && mainState != GameDataManager.LoadState.Succeeded)
                    Fail(round, $"the main file is torn or unreadable ({mainState})");
                if (!mainExists && known > 0)
                    Fail(round, "the main file is gone");
                // Never behind what was on disk before this run, so never a fresh record once one was saved.
                if (!((loaded == reported || loaded == reported + 1) && loaded >= known))
                    Fail(round, $"started at {start}, reported {reported}, loaded {loaded} (main {main}, backup {backup}, {mainState})");
                if (loaded > 1)
                {
                    fieldChecks++;
                    if (Mismatch(record) is string wrong) Fail(round, $"the record at stage {loaded} holds {wrong}");
                }
                if (backupText && backupRecord is null)
                    Fail(round, "the backup copy is unreadable");
                if (backupRecord is not null)
                {
                    if (backup > main || backup < knownBackup) Fail(round, $"the backup copy is at stage {backup}, the main copy at {main}, the last backup at {knownBackup}");
                    if (backup > 1 && Mismatch(backupRecord) is string wrong) Fail(round, $"the backup copy at stage {backup} holds {wrong}");
                }
                if (remaining > 0) Fail(round, $"{remaining} temporary file(s) left after the next start");

                if (loaded == reported) lastReported++; else if (loaded == reported + 1) oneAhead++;
                if (main > backup) backupBehind++;
                known = loaded;
                knownBackup = backup;
            }
            total.Stop();
            Console.WriteLine($"save-kill: {kills} SIGKILLs (seed {seed}), {failures} failures, {total.Elapsed.TotalSeconds:F1} s");
            Console.WriteLine($"  loaded the last reported stage {lastReported}×, the one after it {oneAhead}× (killed after the save, before the report)");
            Console.WriteLine($"  killed between the main write and the backup write: {backupBehind}×; every field checked after {fieldChecks} kills");
            Console.WriteLine($"  saves completed in all: {saves}; final stage {known}");
            Console.WriteLine($"  temporary files left by killed writers: {tempFound}, left after the next start: {tempLeft}");
            return failures == 0 ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }

        void Fail(int round, string what)
        {
            failures++;
            Console.Error.WriteLine($"kill {round}: {what}");
        }
    }

    const int FirstSaveWindowMs = 300;
    const int SaveWindowMs = 30;

    static int TempFiles(string folder) => Directory.GetFiles(folder, ".*.tmp").Length;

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

    // The stage of each copy on its own (0 when unreadable or absent), whether a backup text is
    // there, and the backup's record; the live record is replaced meanwhile.
    static (int Main, int Backup, bool BackupText) Copies(out GameData? backupRecord)
    {
        string main;
        try { main = NaremStorageManager.Load<string>(NaremStorageFilename.Main_Data, Const.GameDataTag); }
        catch (Exception e) when (e is KeyNotFoundException or IOException or System.Text.Json.JsonException or InvalidDataException) { main = ""; }
        var mainStage = GameDataManager.OverWriteGameData(main) ? GameDataManager.GameData.stage : 0;
        var hasBackup = NaremStorageManager.ExistsBackup(NaremStorageFilename.Main_Data, Const.GameDataTag);
        backupRecord = hasBackup && GameDataManager.OverWriteGameData(NaremStorageManager.LoadBackup(NaremStorageFilename.Main_Data, Const.GameDataTag))
            ? GameDataManager.GameData
            : null;
        return (mainStage, backupRecord?.stage ?? 0, hasBackup);
    }

    static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
