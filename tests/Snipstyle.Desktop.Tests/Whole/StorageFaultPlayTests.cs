using System.Diagnostics;
using Snipstyle.Desktop.Tests.Support;
using Snipstyle.Testing.Play;

namespace Snipstyle.Desktop.Tests.Whole;

/// <summary>
/// Two levels played by script on a data folder that is a real read-only or a real full file system
/// (a small tmpfs; needs the right to mount, skipped without it): the game plays to the end and says
/// what is wrong once, not at every save.
/// </summary>
public class StorageFaultPlayTests
{
    private static string Script(TempFolder folder)
    {
        var script = new PlayScript();
        using (var game = GameKit.BootGame(Presets.QuietAds))
        {
            var story = new PlayThrough(new StoryPlayer(game, script));
            story.Player.RunSeconds(2.5f);
            story.PlayGirl(0, levels: 2);
        }
        script.Line("quit");
        return folder.Write("play.txt", script.ToString());
    }

    [SkippableTheory]
    [Trait(TestCategory.Name, TestCategory.Slow)]
    [InlineData("read-only")]
    [InlineData("full")]
    public void TheGamePlaysOnAndSaysSoOnce(string kind)
    {
        using var folder = new TempFolder();
        string data = folder.File("data");
        Directory.CreateDirectory(data);
        Skip.IfNot(Mount(data, kind == "read-only" ? "ro,size=256k" : "size=256k"), "needs the right to mount a tmpfs");
        try
        {
            if (kind == "full") Fill(data);
            var (code, _, stderr) = InProcessGame.Run("--headless", "--data-dir", data, "--settings", Presets.QuietAds, "--script", Script(folder));

            Assert.True(code == 0, stderr);
            // Each part that cannot write says so once; no line comes back at every save.
            var said = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Where(l => !l.Contains("interstitial", StringComparison.OrdinalIgnoreCase) && !l.Contains("banner", StringComparison.OrdinalIgnoreCase) && !l.Contains("rewarded", StringComparison.OrdinalIgnoreCase))
                .Select(l => l.Length > 25 && l[4] == '-' ? l[25..] : l)
                .Select(l => System.Text.RegularExpressions.Regex.Replace(l, @"\.[0-9a-f]{32}\.tmp", ".tmp"))
                .ToList();
            string words = kind == "read-only" ? "read-only" : "disk full";
            Assert.True(said.Any(l => l.Contains(words, StringComparison.OrdinalIgnoreCase)), string.Join('\n', said));
            Assert.True(said.Count == said.Distinct().Count(), string.Join('\n', said));
            Assert.True(said.Count <= 8, string.Join('\n', said));
        }
        finally
        {
            Process.Start("umount", [data])!.WaitForExit();
        }
    }

    private static bool Mount(string path, string options)
    {
        try
        {
            using var mount = Process.Start(new ProcessStartInfo("mount", ["-t", "tmpfs", "-o", options, "tmpfs", path]) { RedirectStandardError = true })!;
            mount.WaitForExit();
            return mount.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static void Fill(string path)
    {
        using var filler = new FileStream(Path.Combine(path, "filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
        }
    }
}
