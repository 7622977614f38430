/*
 * Arguments are parsed first, then a single game is booted and a StoryPlayer drives it while the
 * shared PlayScript gathers the lines. The text reaches disk only after the last girl in the list
 * has been played, so a play that stops leaves SCRIPT_FILE as it was. The exit code is 0 for
 * success or help, 1 when a PlayException stops the play and 2 for arguments rejected with a
 * FormatException.
 */
using Snipstyle.Testing;
using Snipstyle.Testing.Play;

// Plays the girls' whole stories headless on a fresh data folder (so the script is known to work),
// then writes what was played as an automation script for the window, with a screenshot per stage.
const string Usage = """
    usage: Snipstyle.PlayScript SCRIPT_FILE [--gallery FOLDER] [--girls 0,1,2]
      SCRIPT_FILE       where the script is written
      --gallery FOLDER  screenshot lines write one PNG per stage into FOLDER (made if missing)
      --girls LIST      the girls to play, in order (default 0,1,2: each one's ten levels)
      --figures         after each level print the wall time, the game time and the working set
    then: dotnet run --project src/Snipstyle.Desktop -- --fresh --data-dir DIR --settings assets/presets/quiet-ads.json --mute --script SCRIPT_FILE
    """;

string? scriptFile = null, gallery = null;
bool figures = false;
int[] girls = [0, 1, 2];
try
{
    for (int i = 0; i < args.Length; i++)
    {
        switch (args[i])
        {
            // Without a value after it, the option fails this guard and falls to the default case,
            // which rejects it for its leading dash.
            case "--gallery" when i + 1 < args.Length:
                gallery = Path.GetFullPath(args[++i]);
                break;
            case "--girls" when i + 1 < args.Length:
                // Order and duplicates are kept, so "2,0" plays girl 2 first; an empty item as in
                // "0,,1" makes int.Parse throw the FormatException caught below.
                girls = args[++i].Split(',').Select(int.Parse).ToArray();
                if (girls.Length == 0 || girls.Any(g => g is < 0 or > 2)) throw new FormatException("girls are 0, 1 or 2");
                break;
            case "--figures":
                figures = true;
                break;
            case "--help" or "-h":
                Console.WriteLine(Usage);
                return 0;
            default:
                if (args[i].StartsWith('-') || scriptFile is not null) throw new FormatException($"unexpected '{args[i]}'");
                scriptFile = Path.GetFullPath(args[i]);
                break;
        }
    }
    if (scriptFile is null) throw new FormatException("no SCRIPT_FILE");
}
catch (FormatException e)
{
    Console.Error.WriteLine($"{e.Message}\n{Usage}");
    return 2;
}

if (gallery is not null) Directory.CreateDirectory(gallery);
var script = new PlayScript(gallery);
using (var game = GameKit.BootGame(Presets.QuietAds))
{
    var wall = System.Diagnostics.Stopwatch.StartNew();
    // Both baselines start at zero, so the first level's figures also include the run up to the
    // selection stage.
    double lastWall = 0, lastGame = 0;
    var story = new PlayThrough(new StoryPlayer(game, script))
    {
        AfterLevel = figures ? level =>
        {
            // Times are read before the forced collections, and the wall baseline is read again
            // after printing, so measuring counts towards no level. The speed is game time over
            // wall time: 120 s played in 400 ms prints 300x.
            double now = wall.Elapsed.TotalSeconds, played = game.Engine.Clock.Now;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            // The second collection frees objects whose finalizers have just run, which the first
            // had to keep.
            GC.Collect();
            using var self = System.Diagnostics.Process.GetCurrentProcess();
            double mb = self.WorkingSet64 / 1048576.0, heap = GC.GetTotalMemory(false) / 1048576.0;
            Console.WriteLine(FormattableString.Invariant(
                $"girl {level.Girl} level {level.Level}: {played - lastGame,6:0.0} s of game in {(now - lastWall) * 1000,6:0} ms ({(played - lastGame) / (now - lastWall),5:0}x), working set {mb,6:0.0} MB, managed heap {heap,5:0.0} MB"));
            (lastWall, lastGame) = (wall.Elapsed.TotalSeconds, played);
        } : null,
    };
    story.Player.RunSeconds(2.5f);
    story.Player.Stage("selection");
    try
    {
        foreach (int girl in girls) story.PlayGirl(girl);
    }
    catch (PlayException e)
    {
        Console.Error.WriteLine($"the headless play stopped: {e.Message}");
        return 1;
    }
}
// Must come after the last girl, since lines added later would follow the quit.
script.Line("quit");
File.WriteAllText(scriptFile, script.ToString());
Console.WriteLine($"{scriptFile}: {girls.Length} girl(s), {script.Stages} stages{(gallery is null ? "" : $", screenshots into {gallery}")}");
return 0;
