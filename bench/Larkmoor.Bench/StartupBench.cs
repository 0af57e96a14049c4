/*
 * Times the start of separate game and bare processes and prints medians and ratios. Report picks
 * a case and a core setting, hands it to Bare or Game, and collects the Sample each returns. Both
 * build their process through Start, but find the first frame differently: Bare reads a result
 * line from the program's output, while Game polls the log file and kills the process once the
 * line is there. When all rounds are done, Report prints one table row for each case and core
 * setting, then the ratios beside their goals.
 */
using System.Diagnostics;
using System.Globalization;

namespace Larkmoor.Bench;

/// <summary>
/// Start-up as a player feels it, from exec: the game to its first presented frame (a new game) and
/// to the bar's first frame (a saved game at grade 6), against the bare MonoGame program
/// (bench/Larkmoor.Bare) to its first frame; each program built both ways, JIT and native; on all
/// cores and on one (taskset -c 0); with the processor time and the peak memory to that frame.
/// Every round runs each case once, in an order that turns each round, so that a machine drifting
/// over the run shifts all of them alike. Needs a display and the four builds that bench/run makes
/// (their folder in LARKMOOR_BENCH_BUILDS).
///   desktop [rounds]
/// </summary>
public static class StartupBench
{
    /// <summary>
    /// Start of the log text that marks a first frame. Game searches for it and also uses it as the
    /// anchor behind which the figures are read.
    /// </summary>
    private const string FirstFrame = "first frame of ";

    private sealed record Case(string Program, string Build, string Start);

    private sealed record Sample(double Ms, double ProcessorMs, double PeakMb);

    /// <summary>
    /// The order here is the order of the table rows. Median in Report looks cases up by these
    /// exact strings with Single, so a renamed or doubled case makes it throw.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("bare", "jit", "first frame"), new("bare", "native", "first frame"),
        new("game", "jit", "new game"), new("game", "native", "new game"),
        new("game", "jit", "saved game"), new("game", "native", "saved game"),
    ];

    public static void Report(int rounds)
    {
        var builds = Environment.GetEnvironmentVariable("LARKMOOR_BENCH_BUILDS")
            ?? throw new InvalidOperationException("run it through bench/run, which builds the programs and sets LARKMOOR_BENCH_BUILDS");
        // Both builds of the bare program get the native game's content folder as their argument,
        // so they load from the same files.
        var content = Path.Combine(builds, "game-native", "content");
        // Case is a record and compares by value, so the pair of case and core setting works as a
        // key across rounds.
        var samples = new Dictionary<(Case, bool), List<Sample>>();
        for (var round = 0; round < rounds; round++)
            foreach (var oneCore in new[] { false, true })
                for (var i = 0; i < Cases.Length; i++)
                {
                    // Round 0 runs cases 0 to 5, round 1 runs 1, 2, 3, 4, 5, 0, and after six
                    // rounds each case has stood once in each position.
                    var c = Cases[(i + round) % Cases.Length];
                    var key = (c, oneCore);
                    if (!samples.TryGetValue(key, out var list)) samples[key] = list = [];
                    list.Add(c.Program == "bare" ? Bare(builds, c.Build, content, oneCore) : Game(builds, c, oneCore));
                }

        Console.WriteLine($"start-up from exec, {rounds} rounds, each case once a round in turning order; median [range]");
        Console.WriteLine($"{"cores",-6}{"program",-8}{"build",-8}{"to",-13}{"ms",22}{"processor ms",26}{"peak MB",24}");
        // False sorts before true, so the rows for all cores come first.
        foreach (var ((c, oneCore), list) in samples.OrderBy(s => s.Key.Item2).ThenBy(s => Array.IndexOf(Cases, s.Key.Item1)))
            Console.WriteLine($"{(oneCore ? "one" : "all"),-6}{c.Program,-8}{c.Build,-8}{c.Start,-13}{Figure(list, s => s.Ms),22}{Figure(list, s => s.ProcessorMs),26}{Figure(list, s => s.PeakMb),24}");

        foreach (var oneCore in new[] { false, true })
        {
            // Needs at least one round: with none, the dictionary holds no samples for the key and
            // the lookup throws.
            double Median(string program, string build, string start, Func<Sample, double> figure) =>
                DesktopBench.Median(samples[(Cases.Single(c => c.Program == program && c.Build == build && c.Start == start), oneCore)].Select(figure));
            var bar = Median("game", "native", "saved game", s => s.Ms);
            var bareJit = Median("bare", "jit", "first frame", s => s.Ms);
            var bareNative = Median("bare", "native", "first frame", s => s.Ms);
            var cores = oneCore ? "one core " : "all cores";
            // A ratio below 1 means the game is quicker: 400 ms against 800 ms prints 0.50. The
            // goals are only printed for the reader; missing one changes neither the flow nor the
            // exit.
            Console.WriteLine($"{cores}  native game to the bar / bare JIT      {bar / bareJit:0.00} (goal <= 0.55)");
            Console.WriteLine($"{cores}  native game to the bar / bare native   {bar / bareNative:0.00} (goal <= 1.05)");
            Console.WriteLine($"{cores}  processor to the first frame, native game / bare native   " +
                $"{Median("game", "native", "new game", s => s.ProcessorMs) / Median("bare", "native", "first frame", s => s.ProcessorMs):0.00} (goal <= 1.3)");
            Console.WriteLine($"{cores}  peak memory to the bar, native game / bare JIT   " +
                $"{Median("game", "native", "saved game", s => s.PeakMb) / Median("bare", "jit", "first frame", s => s.PeakMb):0.00} (goal <= 0.95)");
        }
    }

    /// <summary>
    /// Samples of 410, 420 and 455 give "  420.0 [410-455]": the median padded to seven places, the
    /// range in whole numbers.
    /// </summary>
    private static string Figure(List<Sample> list, Func<Sample, double> figure)
    {
        var values = list.Select(figure).ToArray();
        return string.Create(CultureInfo.InvariantCulture, $"{DesktopBench.Median(values),7:0.0} [{values.Min():0}-{values.Max():0}]");
    }

    private static ProcessStartInfo Start(string program, bool oneCore, string home, params string[] args)
    {
        var info = new ProcessStartInfo(oneCore ? "taskset" : program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // taskset takes its own options first, then the program, then the program's arguments, so
        // these must be added before args. It replaces itself with the program, so killing the
        // started process still hits the game.
        if (oneCore) foreach (var arg in new[] { "-c", "0", program }) info.ArgumentList.Add(arg);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        info.Environment["LARKMOOR_HOME"] = home;
        // Makes OpenAL Soft use its null output, so the machine's sound hardware plays no part in
        // the time.
        info.Environment["ALSOFT_DRIVERS"] = "null";
        return info;
    }

    private static Sample Bare(string builds, string build, string content, bool oneCore)
    {
        var info = Start(Path.Combine(builds, $"bare-{build}", "Larkmoor.Bare"), oneCore, Path.GetTempPath(), content);
        // Taken before Process.Start, so that loading the program counts. It is Unix time in
        // milliseconds because the first field of the result line is on that clock.
        var started = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        using var bare = Process.Start(info)!;
        // Read to the end before waiting for the exit; a program blocked on a full output pipe
        // would never end.
        var output = bare.StandardOutput.ReadToEnd();
        bare.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("result "))
            ?? throw new InvalidOperationException($"the bare program printed no result (exit {bare.ExitCode}): {output}{bare.StandardError.ReadToEnd()}");
        // With started at 5000, "result 5850 310 92" becomes 850 ms to the frame, 310 ms of
        // processor time and 92 MB.
        var fields = line.Trim().Split(' ')[1..].Select(f => double.Parse(f, CultureInfo.InvariantCulture)).ToArray();
        return new(fields[0] - started, fields[1], fields[2]);
    }

    /// <summary>Starts the game in a fresh data folder and stops it once the log shows the frame looked for.</summary>
    private static Sample Game(string builds, Case c, bool oneCore)
    {
        // A new folder for each run keeps an earlier run's log line from being found and its saved
        // data from being loaded.
        var home = Directory.CreateTempSubdirectory("larkmoor-startup-").FullName;
        try
        {
            if (c.Start == "saved game") BarWindowBench.SavedGame(home);
            // A new game accepts the first frame of whichever scene comes first; a saved game must
            // reach alehold.
            var wanted = c.Start == "saved game" ? $"{FirstFrame}alehold:" : FirstFrame;
            var log = Path.Combine(home, "larkmoor.log");
            var info = Start(Path.Combine(builds, $"game-{c.Build}", "Larkmoor.Desktop"), oneCore, home);
            // Local time, because the log's stamp is parsed without a zone and the two are
            // subtracted as they stand.
            var started = DateTime.Now;
            using var game = Process.Start(info)!;
            // Both pipes are drained in the background so that the game cannot block on a full
            // one; the errors are kept for the message below.
            _ = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            var limit = Stopwatch.StartNew();
            while (true)
            {
                if (FoundIn(log, wanted) is { } line)
                {
                    game.Kill();
                    // The process must be gone before the finally block deletes the folder it
                    // writes to.
                    game.WaitForExit();
                    var at = DateTime.ParseExact(line[..23], "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
                    // The search for ": " starts at the frame text, past anything earlier in the
                    // line. Words that are not plain numbers are dropped, so a tail like "310 ms
                    // processor, 92 MB peak memory" leaves 310 and 92, in that order.
                    var numbers = line[(line.IndexOf(": ", line.IndexOf(FirstFrame, StringComparison.Ordinal), StringComparison.Ordinal) + 2)..]
                        .Split(' ').Where(w => double.TryParse(w, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                        .Select(w => double.Parse(w, CultureInfo.InvariantCulture)).ToArray();
                    return new((at - started).TotalMilliseconds, numbers[0], numbers[1]);
                }
                if (game.HasExited) throw new InvalidOperationException($"the game ended (exit {game.ExitCode}) before \"{wanted}\": {errors.Result}");
                if (limit.Elapsed > TimeSpan.FromSeconds(60)) { game.Kill(); throw new TimeoutException($"no \"{wanted}\" in the game's log within 60 s"); }
                // The pause does not blur the result: the time comes from the stamp in the log
                // line, not from the moment it is found.
                Thread.Sleep(2);
            }
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    /// <summary>
    /// Reads the whole log anew on each call and returns null while the file or the line is not
    /// there yet. Requiring the closing words "peak memory" rejects a line that is only half
    /// written.
    /// </summary>
    private static string? FoundIn(string log, string wanted)
    {
        try
        {
            // The sharing flags let the game go on writing to the log while it is read here.
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd().Split('\n').FirstOrDefault(l => l.Contains(wanted, StringComparison.Ordinal) && l.EndsWith("peak memory", StringComparison.Ordinal));
        }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
    }
}
