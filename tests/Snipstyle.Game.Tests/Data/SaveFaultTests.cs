/*
 * Boots the game's save holder in a test host's folder where the save cannot be opened, does not
 * decode, holds values out of range or fails to be written, then checks memory, disk, log and
 * player notices. Most tests prepare the file or preference first and call Start, which registers
 * a notice collector, boots and runs one frame. The data set that comes back is the same object
 * the persister loads into and saves from. Results on disk are read back as JSON through SaveJson.
 */
using System.Diagnostics;
using Snipstyle.Game.Data;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Serialization;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Game.Tests.Data;

public class SaveFaultTests
{
    /// <summary>
    /// Keeps messages in the order they were shown, so a test can prove both what the player was
    /// told and how often.
    /// </summary>
    private sealed class Notices : INoticeBoard
    {
        public List<string> Shown { get; } = new();

        public void Show(string message) => Shown.Add(message);
    }

    /// <summary>
    /// Notices are registered before Boot so that messages raised during loading are caught too.
    /// The persister gets its three sets inside the boot callback, before the first frame. Only the
    /// first set is returned, since the tests here work on dataone_0.pso, which belongs to it.
    /// </summary>
    private static (PersistableSO, LevelDataSet, Notices) Start(GameTestHost host)
    {
        var notices = new Notices();
        host.Engine.Set<INoticeBoard>(notices);
        var (a, b, c) = DataFixtures.ThreeGirls();
        PersistableSO? persister = null;
        host.Boot(() =>
        {
            persister = new GameObject("PersistableSO").AddComponent<PersistableSO>();
            persister.Data1 = a;
            persister.Data2 = b;
            persister.Data3 = c;
        });
        // Callers inspect the set straight after Start, so loading has to be over by the end of
        // this frame.
        host.RunFrames(1);
        return (persister!, a, notices);
    }

    /// <summary>
    /// The save is JSON text wrapped as one NRBF string; unwrapping it lets assertions compare
    /// plain text.
    /// </summary>
    private static string SaveJson(string path) => NrbfString.Read(File.ReadAllBytes(path));

    /// <summary>
    /// .NET's File class has no call that makes a named pipe, so this runs the mkfifo command and
    /// needs a system that has it. Waiting for the exit makes sure the pipe exists before the game
    /// boots.
    /// </summary>
    private static void MakeFifo(string path) => Process.Start("mkfifo", [path])!.WaitForExit();

    /// <summary>
    /// Both names exist in the folder but yield no content: a plain read of a pipe waits for a
    /// writer, and a link to itself never resolves to a file.
    /// </summary>
    public static TheoryData<string> UnopenableKinds() => new() { "fifo", "link loop" };

    /// <summary>
    /// The load, the explicit save and the save at quit all meet the same obstacle. The player
    /// still gets one notice, and the entry on disk stays what it was.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnopenableKinds))]
    public void ASaveThatCannotBeOpenedIsNeverWrittenOverAndThePlayerIsToldOnce(string kind)
    {
        using var host = new GameTestHost();
        string path = host.File("dataone_0.pso");
        if (kind == "fifo") MakeFifo(path);
        else File.CreateSymbolicLink(path, path);

        var (persister, set, notices) = Start(host);
        // Gives the set a value that is not on disk, so there is progress a save would want to
        // write.
        set.Coins = 5;
        persister.WriteData();
        host.Engine.SendApplicationQuit();

        var fileName = new FileInfo(path);
        // A save written over the pipe would show as a file longer than zero bytes, and one
        // written over the link would no longer have its own path as target.
        Assert.True(kind == "fifo" ? fileName.Length == 0 && fileName.LinkTarget is null : fileName.LinkTarget == path, "the file was replaced");
        // No bytes could be read, so there is nothing to put aside.
        Assert.Empty(Directory.GetFiles(host.FolderPath, "*.damaged-*"));
        var notice = Assert.Single(notices.Shown);
        Assert.Contains(path, notice);
        Assert.Contains("nothing is saved this run", notice);
        Assert.Contains(host.Logged, l => l.StartsWith("Error") && l.Contains(path) && l.Contains("cannot be opened"));
    }

    [Fact]
    public void AStringThatDoesNotDecodeIsDamageKeptAsideNotACrash()
    {
        using var host = new GameTestHost();
        byte[] content = NrbfString.Write("{\"Coins\":5,\"Levels\":[{\"player\":{\"Hair\":\"Hairs/\\ud800\"}}]}");
        File.WriteAllBytes(host.File("dataone_0.pso"), content);

        var (persister, set, notices) = Start(host);

        Assert.Equal(100, set.Coins);
        Assert.Equal(content, File.ReadAllBytes(host.File("dataone_0.pso.damaged-1")));
        // Exceptions that escape a component end up in the host's log, so the missing name shows
        // the failure was handled.
        Assert.DoesNotContain(host.Logged, l => l.Contains("InvalidOperationException"));
        // With the damaged bytes kept under another name, the normal name is free and saving works
        // again, unlike with a file that cannot be opened.
        persister.WriteData();
        Assert.StartsWith("{\"Coins\":100,", SaveJson(host.File("dataone_0.pso")));
        Assert.Empty(notices.Shown);
    }

    /// <summary>
    /// Each row holds a name, the saved JSON and a check of the mended set. Level 99 with two
    /// levels played becomes 2, the first unplayed index; with all ten played, level 10 becomes 9,
    /// the last index. Short arrays are filled up from the set in memory and long ones cut to ten,
    /// while good values beside a bad one survive.
    /// </summary>
    public static TheoryData<string, string, Action<LevelDataSet>> OutOfRangeValues() => new()
    {
        { "negative coins", "{\"Coins\":-40,\"CurrentLevel\":3}", s => Assert.True(s.Coins == 0 && s.CurrentLevel == 3) },
        { "level 99", "{\"Coins\":7,\"LevelsPlayed\":[true,true,false,false,false,false,false,false,false,false],\"CurrentLevel\":99}",
            s => Assert.True(s.CurrentLevel == 2 && s.Coins == 7) },
        { "level -1", "{\"CurrentLevel\":-1}", s => Assert.Equal(0, s.CurrentLevel) },
        { "all played, level 10", "{\"LevelsPlayed\":[true,true,true,true,true,true,true,true,true,true],\"CurrentLevel\":10}",
            s => Assert.Equal(9, s.CurrentLevel) },
        { "no levels", "{\"Levels\":[],\"LevelsPlayed\":[]}", s => Assert.True(s.Levels.Length == 10 && s.LevelsPlayed.Length == 10) },
        { "nine levels", "{\"Levels\":[" + string.Join(",", Enumerable.Repeat("{\"player\":{\"Dress\":\"Dress/3\"}}", 9)) + "],\"LevelsPlayed\":[true,true,true,true,true,true,true,true,true]}",
            s => Assert.True(s.Levels.Length == 10 && s.Levels[8].player.Dress == "Dress/3" && s.Levels[9].player.Dress == "shipped"
                && s.LevelsPlayed[8] && !s.LevelsPlayed[9]) },
        { "eleven levels", "{\"Levels\":[" + string.Join(",", Enumerable.Repeat("{}", 11)) + "],\"LevelsPlayed\":[" + string.Join(",", Enumerable.Repeat("true", 11)) + "]}",
            s => Assert.True(s.Levels.Length == 10 && s.LevelsPlayed.Length == 10 && s.LevelsPlayed.All(p => p)) },
        { "5000 levels", "{\"LevelsPlayed\":[" + string.Join(",", Enumerable.Repeat("false", 5000)) + "]}", s => Assert.Equal(10, s.LevelsPlayed.Length) },
        { "short lock table", "{\"Glasses\":[{\"Status\":true,\"currency\":-1},{\"Status\":true,\"currency\":50}],\"Lips\":[]}",
            s => Assert.True(s.Glasses.Length == 3 && s.Glasses[1].Status && !s.Glasses[2].Status && s.Lips.Length == 2 && s.Lips[0].Status) },
    };

    /// <summary>
    /// These files can be read, so mending them logs a warning but puts no file aside and shows the
    /// player nothing. The check runs on the loaded set and again on what was saved.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfRangeValues))]
    public void OutOfRangeValuesAreMendedOneByOneAndTheRestIsKept(string kind, string json, Action<LevelDataSet> check)
    {
        using var host = new GameTestHost();
        File.WriteAllBytes(host.File("dataone_0.pso"), NrbfString.Write(json));
        var notices = new Notices();
        host.Engine.Set<INoticeBoard>(notices);
        var (a, b, c) = DataFixtures.ThreeGirls();
        // Marks the tenth level before boot, so the nine-level row can prove that the missing
        // entry comes from the set in memory. Start offers no chance to do this.
        a.Levels[9].player.Dress = "shipped";
        PersistableSO? persister = null;
        host.Boot(() =>
        {
            persister = new GameObject("PersistableSO").AddComponent<PersistableSO>();
            (persister.Data1, persister.Data2, persister.Data3) = (a, b, c);
        });
        host.RunFrames(1);

        check(a);
        Assert.Contains(host.Logged, l => l.StartsWith("Warn") && l.Contains("dataone_0.pso"));
        persister!.WriteData();
        // A separate set makes the second check depend on the file and not on the object already
        // mended.
        var reread = DataFixtures.Set("again");
        reread.OverwriteFrom(SaveJson(host.File("dataone_0.pso")));
        check(reread); // what is written back is the mended set
        Assert.Empty(Directory.GetFiles(host.FolderPath, "*.damaged-*"));
        Assert.True(notices.Shown.Count == 0, kind);
    }

    /// <summary>
    /// Preference 7 is outside 0 to 2, so girl zero's set and file name are used. SetData runs here
    /// after the boot, and the log must still hold a single line about the value.
    /// </summary>
    [Fact]
    public void AGirlPreferenceOutsideZeroToTwoPlaysAndSavesGirlZeroAndIsLoggedOnce()
    {
        using var host = new GameTestHost();
        host.Preferences.SetInt(PreferenceKeys.CurrentSelectedChar, 7);
        var (persister, set, _) = Start(host);
        persister.SetData();
        set.Coins = 321;

        Assert.Equal("dataone", persister.persisterName);
        Assert.Same(set, Assert.Single(persister.objectsToPersist));
        host.Engine.SendApplicationQuit();
        Assert.Contains("\"Coins\":321", SaveJson(host.File("dataone_0.pso")));
        Assert.Single(host.Logged, l => l.Contains("CurrentSelectedChar = 7"));
    }

    [Fact]
    public void AFailedSaveSaysWhatItMeansForThePlayer()
    {
        using var host = new GameTestHost();
        var (persister, set, notices) = Start(host);
        // The hook is asked at each named step: null lets the step go on, an exception makes it
        // fail. 28 is the Unix error number for a full disk, which the messages below must put
        // into words.
        AtomicFile.InjectedFault.Value = step => step == "flush file" ? new IOException("No space left on device : '.dataone_0.pso.x.tmp'", 28) : null;
        try
        {
            persister.WriteData();
            persister.WriteData();
        }
        finally
        {
            // Cleared even when a save throws, so the fault cannot reach later saves; the last
            // save of this test relies on it.
            AtomicFile.InjectedFault.Value = null;
        }

        Assert.Contains(host.Logged, l => l.StartsWith("Error") && l.Contains("progress not saved: disk full") && l.Contains(host.File("dataone_0.pso")));
        // Two saves failed, but the player is told once.
        Assert.Contains("could not be saved: disk full", Assert.Single(notices.Shown));
        // The failure comes before the data gets its final name, so no partial save appears there.
        Assert.False(File.Exists(host.File("dataone_0.pso")));
        persister.WriteData();
        Assert.True(File.Exists(host.File("dataone_0.pso")));
    }
}
