using System.Diagnostics;
using Larkmoor.Bar;
using Larkmoor.Composition;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Rendering;
using Larkmoor.Rules;
using Larkmoor.Talk;
using Larkmoor.Testing;
using Larkmoor.UI;

namespace Larkmoor.Bench;

/// <summary>
/// The bar screen headless, with the game's real scenes: the time from opening "loading" to the
/// bar's first frame, and the cost of one bar frame (update, layout, draw list) at grade 6 with six
/// heroes, guests and a popup typing a line. "bar window" measures the same in the real window
/// (<see cref="BarWindowBench"/>).
/// </summary>
public static class BarBench
{
    public static int Run(string[] args) => args.FirstOrDefault() switch
    {
        "window" => BarWindowBench.Report(args.Length > 1 ? int.Parse(args[1]) : 3),
        "window-child" => BarWindowBench.Child(args[1]),
        _ => Headless(args),
    };

    private static int Headless(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3000;
        var clock = new ManualUnixClock(1_700_000_000);
        var host = new HeadlessHost(unixClock: clock);
        var prefs = new MemoryPreferenceStore();
        var record = Store.New();
        record.Tutorial = 2;
        record.Review = 1;
        record.Grade = 6;
        record.StepAt = clock.Now - 3601;
        foreach (var hero in record.Hero) hero.State = StoreHeroState.Attend;
        prefs.SetString(StoreSO.key, StoreJson.Write(record));
        var services = GameServices.ForTests(host.App, rand: GameRandom.Source, prefs: prefs);
        SceneTable.Register(services);

        // Scene change: loading → the bar's first frame, measured over repeated visits.
        var change = new List<double>();
        for (var i = 0; i < 30; i++)
        {
            var watch = Stopwatch.StartNew();
            host.Open(GameScenes.Loading);
            while (host.Scene.Name != GameScenes.Alehold) host.Step();
            host.Step();
            change.Add(watch.Elapsed.TotalMilliseconds);
            if (i < 29) services.Store.ForceStep();         // every visit steps and shows its banner
        }
        host.Advance(2.5);                                      // past the banner and the fade

        // The map has seated all six heroes (every one attends) and its guests; a long line types in the popup.
        var heroes = host.Node("canvas/map").GetComponentsInChildren<HeroImage>().Count();
        var panel = host.Get<PopupPanel>("canvas/popup");
        panel.ShowPopup([HeroChatter.SpeakerRow(0, string.Concat(Enumerable.Repeat("老板！先来一大盘烤肉！要带骨头的！", 6)))]);
        host.Node("canvas/popup").GetComponentsInChildren<PopupImage>().First().speed = 1;   // keeps typing for the whole run

        var draw = new List<DrawItem>();
        for (var i = 0; i < 300; i++) { host.Step(); draw.Clear(); DrawList.Build(host.App.Root, draw); }
        var watchFrames = Stopwatch.StartNew();
        var gc = GC.CollectionCount(0);
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            draw.Clear();
            DrawList.Build(host.App.Root, draw);
        }
        var perFrame = watchFrames.Elapsed.TotalMilliseconds / frames;
        var first = change[0];
        change.Sort();
        Console.WriteLine($"bar: grade 6, {heroes} heroes and the guests, a typing popup; {draw.Count} draw items, {frames} frames");
        Console.WriteLine($"  loading -> bar's first frame  median {change[change.Count / 2]:0.00} ms, worst {change[^1]:0.00} ms, first (cold) {first:0.00} ms (goal < 100 ms)");
        Console.WriteLine($"  bar frame (update, layout, draw list)  {perFrame:0.000} ms, gen-0 GCs {GC.CollectionCount(0) - gc}");
        return 0;
    }
}
