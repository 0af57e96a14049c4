using Larkmoor.Bench;

// One line per benchmark; each lives in its own file.
return args.FirstOrDefault() switch
{
    "save" => SaveBench.Run(args[1..]),
    "engine" => EngineBench.Run(args[1..]),
    "desktop" => DesktopBench.Run(args[1..]),
    "bar" => BarBench.Run(args[1..]),
    "idle" => IdleBench.Run(args[1..]),
    "smooth" => SmoothBench.Run(args[1..]),
    _ => Usage(),
};

static int Usage()
{
    Console.WriteLine("usage: Larkmoor.Bench <benchmark> [options]   benchmarks: save, engine, desktop, bar, idle, smooth");
    return 2;
}
