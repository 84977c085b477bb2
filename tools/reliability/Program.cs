using Leapling.Reliability;

// The reliability harnesses. Each prints one line a finding and a closing summary, and exits 1 when it found a fault.
//   dotnet run -c Release --project tools/reliability -- store-kill [KILLS] [SEED]
//   dotnet run -c Release --project tools/reliability -- fuzz-levels [INPUTS] [SEED]
//   dotnet run -c Release --project tools/reliability -- soak [FRAMES-PER-LEVEL] [SEED]
if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("usage: reliability store-kill [KILLS=1000] [SEED=1] | fuzz-levels [INPUTS=100000] [SEED=1] | soak [FRAMES=36000] [SEED=1]");
    return args.Length == 0 ? 2 : 0;
}
int Arg(int index, int fallback) => args.Length > index && int.TryParse(args[index], out int n) ? n : fallback;
return args[0] switch
{
    StoreKillLoop.ChildCommand => StoreKillLoop.Child(args[1]),
    "store-kill" => new StoreKillLoop(Arg(1, 1000), Arg(2, 1)).Run(),
    "fuzz-levels" => new LevelFuzzer(Arg(1, 100_000), Arg(2, 1), Directory.GetCurrentDirectory()).Run(),
    "soak" => new MonkeySoak(Arg(1, 36_000), Arg(2, 1), Leapling.Desktop.Cli.ContentLocator.Find(null)).Run(),
    _ => Unknown(args[0]),
};

static int Unknown(string command)
{
    Console.Error.WriteLine($"reliability: unknown harness \"{command}\"; expected store-kill, fuzz-levels or soak");
    return 2;
}
