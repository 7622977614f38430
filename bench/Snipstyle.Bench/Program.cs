/*
 * Chooses one report or bench from the first argument and returns its result as the exit code. A
 * mode name in a later position is not recognised, while most option flags are searched for
 * anywhere in the arguments. When no mode matches, the whole argument list goes to
 * BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

namespace Snipstyle.Bench;

/// <summary>
/// dotnet run -c Release --project bench/Snipstyle.Bench -- [--alloc | --startup [RUNS] [GAME_DLL] [--drop-caches] | --makeup | --story | --dressing | --level-end | --save-point [SAVES] | --diary-turn [SECONDS] [--whole] | --frames [SECONDS] [--small] [--no-icons] [--no-mask] [--shot FILE] | --sampling [ROUNDS] [--shots DIR] | BenchmarkDotNet args]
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
        if (args.Length > 0 && args[0] == "--story") return StorySceneReport.Run(Console.Out);
        if (args.Length > 0 && args[0] == "--dressing") return DressingReport.Run(Console.Out);
        if (args.Length > 0 && args[0] == "--level-end") return LevelEndReport.Run(Console.Out);
        // A missing or unreadable count falls back to 200; a number that parses is passed on
        // unchecked.
        if (args.Length > 0 && args[0] == "--save-point")
            return SavePointReport.Run(args.Length > 1 && int.TryParse(args[1], out int saves) ? saves : 200, Console.Out);
        // Parsed with the invariant culture, so 2.5 means the same on every machine. With
        // "--diary-turn --whole" the second argument is no number, so the run lasts 10 seconds.
        if (args.Length > 0 && args[0] == "--diary-turn")
            return DiaryTurnBench.Run(args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out double d) ? d : 10,
                whole: args.Contains("--whole"), Console.Out);
        if (args.Length > 0 && args[0] == "--startup")
        {
            // The flag is taken out first so that the run count and the DLL path keep their
            // positions: "--startup --drop-caches 3 x.dll" leaves "3" and "x.dll".
            var rest = args.Skip(1).Where(a => a != "--drop-caches").ToArray();
            int runs = rest.Length > 0 && int.TryParse(rest[0], out int n) ? n : 5;
            // The shipped build is the published one: pass its Snipstyle.dll (dist/Snipstyle.dll).
            string dll = rest.Length > 1 ? Path.GetFullPath(rest[1]) : Path.Combine(AppContext.BaseDirectory, "Snipstyle.dll");
            return StartupReport.Run(dll, runs, args.Contains("--drop-caches"), Console.Out);
        }
        if (args.Length > 0 && args[0] == "--frames")
        {
            double seconds = args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out double s) ? s : 10;
            bool small = args.Contains("--small");
            // The file name is the argument after --shot; if the flag is absent or comes last,
            // null is passed.
            return WindowFrameBench.Run(seconds, small ? 720 : 1080, small ? 1280 : 1920,
                icons: !args.Contains("--no-icons"), mask: !args.Contains("--no-mask"),
                screenshot: Array.IndexOf(args, "--shot") is int at and >= 0 && at + 1 < args.Length ? args[at + 1] : null, Console.Out);
        }
        if (args.Length > 0 && args[0] == "--sampling")
            return SamplingBench.Run(args.Length > 1 && int.TryParse(args[1], out int rounds) ? rounds : 30,
                Array.IndexOf(args, "--shots") is int shotsAt and >= 0 && shotsAt + 1 < args.Length ? args[shotsAt + 1] : null, Console.Out);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
