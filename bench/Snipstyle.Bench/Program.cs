using BenchmarkDotNet.Running;

namespace Snipstyle.Bench;

/// <summary>
/// dotnet run -c Release --project bench/Snipstyle.Bench -- [--alloc | --startup [RUNS] | --makeup | BenchmarkDotNet args]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--alloc")
        {
            AllocationReport.Run(Console.Out);
            return 0;
        }
        if (args.Length > 0 && args[0] == "--makeup") return MakeupSceneReport.Run(Console.Out);
        if (args.Length > 0 && args[0] == "--startup")
        {
            int runs = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 10;
            string dll = args.Length > 2 ? args[2] : Path.Combine(AppContext.BaseDirectory, "Snipstyle.dll");
            return StartupReport.Run(dll, runs, Console.Out);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
