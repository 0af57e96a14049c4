using System.Diagnostics;
using Larkmoor.Desktop.Platform;
using Larkmoor.Engine.Platform;
using Larkmoor.Rules;

namespace Larkmoor.Bench;

/// <summary>
/// The cost of saving the game and of reading it back cold, and whether a save survives a kill.
///   save [runs] [folder]     p50/p99 of one StoreSO.Save() into SQLite and of one cold load
///   save crash [kills]       kills a stepping, saving child at random moments and checks every restart
/// </summary>
public static class SaveBench
{
    public static int Run(string[] args) => args.FirstOrDefault() switch
    {
        "crash" => Crash(args.Length > 1 ? int.Parse(args[1]) : 100),
        "child" => Child(args[1]),
        _ => Latency(args.Length > 0 ? int.Parse(args[0]) : 2000, args.Length > 1 ? args[1] : Directory.GetCurrentDirectory()),
    };

    private static int Latency(int runs, string parent)
    {
        var folder = Scratch(parent);
        try
        {
            var path = Path.Combine(folder, SqlitePreferenceStore.FileName);
            var clock = new ManualUnixClock();
            var text = StoreJson.Write(FullRecord(clock.Now));
            Console.WriteLine($"full record: {text.Length} characters");

            var save = new List<double>();
            using (var prefs = SqlitePreferenceStore.Open(path))
            {
                prefs.SetString(StoreSO.key, text);
                prefs.Save();
                var so = new StoreSO(prefs, clock, GameRandom.Source);
                _ = so.Money;
                for (var i = 0; i < runs + 50; i++)
                {
                    so.AddMoney(1);   // a real change each time, so every commit writes
                    var watch = Stopwatch.StartNew();
                    so.Save();
                    if (i >= 50) save.Add(watch.Elapsed.TotalMilliseconds);
                    if (prefs.LastError != null) throw new InvalidOperationException(prefs.LastError);
                }
            }

            var load = new List<double>();
            var parse = new List<double>();
            for (var i = 0; i < Math.Max(runs / 10, 100) + 10; i++)
            {
                var watch = Stopwatch.StartNew();
                using var prefs = SqlitePreferenceStore.Open(path);
                var opened = watch.Elapsed.TotalMilliseconds;
                var money = new StoreSO(prefs, clock, GameRandom.Source).Money;   // the lazy load parses here
                if (i == 0) Console.WriteLine($"first load in a fresh process (JIT included): {watch.Elapsed.TotalMilliseconds:F3} ms");
                if (i < 10) continue;
                load.Add(watch.Elapsed.TotalMilliseconds);
                parse.Add(watch.Elapsed.TotalMilliseconds - opened);
                if (money < 0) throw new InvalidOperationException("record not read");
            }

            Report("Save() into SQLite", save);
            Report("cold load (open store + read + parse)", load);
            Report("  of which parsing the record", parse);
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A record as late in the game as it gets: six named heroes, every array in use, four drops.</summary>
    private static Store FullRecord(long now)
    {
        var store = Store.New();
        store.Money = 987_654; store.Grade = 6; store.Turn = 4_321; store.StepAt = now;
        string[] names = ["阿尔文·晨星", "莉娅·风铃", "铁锤巴克", "月影塞拉", "老兵格雷森", "小猫米洛"];
        for (var h = 0; h < Level.HeroNum; h++)
        {
            var hero = store.Hero[h];
            hero.State = StoreHeroState.Attend;
            hero.Name = names[h];
            hero.TwID = 6_000_000_000L + h;
            hero.IconURL = $"https://tva1.sinaimg.example/large/{h:x8}abcdef0123456789.jpg";
            hero.Rival = 1;
            for (var j = 0; j < Level.HeroNum; j++) hero.Love[j] = j == h ? 0 : 100 + 7 * j;
        }
        store.HeroQuest = 2; store.HeroOffense = 4; store.HeroDefense = 5;
        store.Quest = StoreQuestState.Success;
        store.Drop = [11, 20, 7, 20];
        for (var i = 0; i < store.Story.Length; i++) store.Story[i] = i % 6;
        for (var i = 0; i < store.Material.Length; i++) store.Material[i] = 90 + i;
        Array.Fill(store.Dungeon, true);
        Array.Fill(store.Cook, true);
        Array.Fill(store.Memory, 1);
        store.Tutorial = 2; store.AdCouponAt = now - 100; store.Review = 1;
        return store;
    }

    private static void Report(string what, List<double> ms)
    {
        ms.Sort();
        double at(double q) => ms[Math.Min(ms.Count - 1, (int)Math.Ceiling(q * ms.Count) - 1)];
        Console.WriteLine($"{what}: n={ms.Count} p50={at(0.50):F3} ms p99={at(0.99):F3} ms max={ms[^1]:F3} ms");
    }

    // ---- the crash test ----

    private static int Crash(int kills)
    {
        var folder = Scratch(Directory.GetCurrentDirectory());
        var path = Path.Combine(folder, SqlitePreferenceStore.FileName);
        var random = new Random();
        var steps = new List<int>();
        try
        {
            var previous = "";   // the record the last check found
            for (var round = 1; round <= kills; round++)
            {
                var written = RunAndKill(path, random.Next(0, 250));
                using var prefs = SqlitePreferenceStore.Open(path);
                var stored = prefs.GetString(StoreSO.key, "");
                // The kill fell before, during or after the last commit: the store holds one of the last two
                // texts offered to it, counting what the previous check found as offered first.
                var candidates = written.Prepend(previous).TakeLast(2).ToList();
                if (!candidates.Contains(stored))
                {
                    Console.WriteLine($"kill {round}: the store holds a record that was never saved ({stored.Length} characters)");
                    return 1;
                }
                var record = StoreJson.Read(stored.Length > 0 ? stored : StoreJson.Write(Store.New()));
                if (stored.Length > 0 && StoreJson.Write(record) != stored)
                {
                    Console.WriteLine($"kill {round}: the stored record does not read back whole");
                    return 1;
                }
                steps.Add(written.Count);
                previous = stored;
                Console.WriteLine($"kill {round}: {written.Count} saves, restart reads turn {record.Turn}, grade {record.Grade}");
            }
            Console.WriteLine($"crash test: {kills} kills, every restart read a complete record equal to a saved one; " +
                              $"saves per run p50={steps.Order().ElementAt(steps.Count / 2)}");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Starts a child, kills it a random time after its first commit, returns every text it offered to the store.</summary>
    private static List<string> RunAndKill(string path, int afterMs)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, UseShellExecute = false };
        var self = Environment.ProcessPath!;
        start.FileName = self;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Larkmoor.Bench.dll"));
        foreach (var arg in new[] { "save", "child", path }) start.ArgumentList.Add(arg);

        using var child = Process.Start(start)!;
        var written = new List<string>();
        var committed = new ManualResetEventSlim();
        var reader = Task.Run(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith("W ") && line.EndsWith(EndMark)) lock (written) written.Add(line[2..^EndMark.Length]);
                else if (line == "C") committed.Set();
            }
        });
        if (!committed.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException("the child never saved");
        Thread.Sleep(afterMs);
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        reader.Wait();
        // A line cut off by the kill (no end mark) was still being printed, so its commit had not begun.
        return written;
    }

    /// <summary>The child: plays the bar hour after hour, saving after each rule, announcing each text before its commit.</summary>
    private static int Child(string path)
    {
        using var sqlite = SqlitePreferenceStore.Open(path);
        var prefs = new AnnouncingStore(sqlite);
        var clock = new ManualUnixClock();
        var so = new StoreSO(prefs, clock, GameRandom.Source);
        var dungeon = new Dungeon(0, "草原", 0, 70, 15);
        for (var n = 0; ; n++)
        {
            clock.Now = so.StepAt + Level.StepSec + 1;
            so.CheckStep();
            if (so.HeroQuest >= 0)
            {
                var buddy = Enumerable.Range(0, Level.HeroNum).First(h =>
                    h != so.HeroQuest && so.Hero[h].Exist() && so.LoveMap[h] == -1 &&
                    h != so.HeroOffense && h != so.HeroDefense &&
                    so.Story[new Couple(so.HeroQuest, h).IndexIn(Level.HeroNum)] < Level.StoryLength - 1);
                so.QuestComplete(so.HeroQuest, buddy, dungeon, Cook.Empty);
            }
            if (so.HeroOffense >= 0) so.Attack();
            if (so.Grade < Level.GradeHearth && so.Money >= ShopItem.Alehold[so.Grade - 1].Price)
            {
                var hero = so.Upgrade();
                if (hero >= 0) so.SetHeroName(hero, $"英雄{n}");
            }
            else if (so.Grade == Level.GradeHearth && so.HeroQuest < 0 && so.HeroOffense < 0)
            {
                so.NewGame();
            }
        }
    }

    /// <summary>Prints the text about to be committed ("W …") and the end of each commit ("C").</summary>
    private sealed class AnnouncingStore(SqlitePreferenceStore inner) : IPreferenceStore
    {
        public bool HasKey(string key) => inner.HasKey(key);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void Save()
        {
            Console.Out.Write("W " + inner.GetString(StoreSO.key) + EndMark + "\n");
            Console.Out.Flush();
            inner.Save();
            if (inner.LastError != null) Environment.Exit(2);
            Console.Out.Write("C\n");
            Console.Out.Flush();
        }
    }

    // Compact JSON never holds a raw tab, so this cannot occur inside a record.
    private const string EndMark = "\tEND";

    private static string Scratch(string parent)
    {
        var folder = Path.Combine(parent, $"larkmoor-savebench-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        return folder;
    }
}
