/*
 * Parses the command line, then runs the generators one after another against one shared context
 * and prints a line for each. The context's running totals feed both those lines and the final
 * sum. An exception in a generator isn't caught here, so it ends the run and leaves earlier output
 * in place.
 */
using Snipstyle.Content.Fonts;

namespace Snipstyle.Content;

public static class Program
{
    public static int Main(string[] args)
    {
        string assets = FindRepoAssets();
        string? sheets = null;
        string? only = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard demands a following value, so a trailing "--out" falls through to the
                // default case and exits with 2. The increment consumes the value so that it isn't
                // parsed as an option.
                case "--out" when i + 1 < args.Length: assets = args[++i]; break;
                case "--contact-sheets" when i + 1 < args.Length: sheets = args[++i]; break;
                case "--only" when i + 1 < args.Length: only = args[++i]; break;
                case "--help":
                    Console.WriteLine("Snipstyle.Content [--out ASSETS_DIR] [--contact-sheets DIR] [--only CATEGORY]");
                    return 0;
                default:
                    Console.Error.WriteLine($"unknown option '{args[i]}' (try --help)");
                    return 2;
            }
        }

        var context = new ContentContext(assets, sheets);
        foreach (var generator in Generators.All())
        {
            // An exact, case-sensitive match; each generator with that category runs.
            if (only is not null && generator.Category != only)
                continue;
            // The counters cover the whole run, so the difference gives this generator's share: 7
            // before and 10 after prints 3 files.
            int filesBefore = context.FilesWritten;
            long bytesBefore = context.BytesWritten;
            var watch = System.Diagnostics.Stopwatch.StartNew();
            generator.Generate(context);
            Console.WriteLine(
                $"{generator.Category,-12} {context.FilesWritten - filesBefore,5} files {(context.BytesWritten - bytesBefore) / 1024.0,10:F0} KiB {watch.Elapsed.TotalSeconds,6:F1} s");
        }
        Console.WriteLine($"{"total",-12} {context.FilesWritten,5} files {context.BytesWritten / 1024.0,10:F0} KiB -> {context.AssetsRoot}");
        return 0;
    }

    /// <summary>The repository's assets folder; the working folder's assets/ when no checkout is found.</summary>
    private static string FindRepoAssets() => RepoPaths.CommittedAssets() ?? Path.Combine(Directory.GetCurrentDirectory(), "assets");
}
