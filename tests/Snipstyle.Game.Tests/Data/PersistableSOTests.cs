/*
 * Tests saving and loading of the three girls' level data through PersistableSO. Place boots a
 * scene with the persister and runs the frame on which it reads its file; a test then changes the
 * sets in memory, calls WriteData or SetData, and examines the files in the host's folder. The
 * cases cover the file format, a full round trip, partial and damaged files, switching girls,
 * duplicates and quitting. Coins are one wallet shared by the three sets, while other progress
 * stays with each girl.
 */
using System.Formats.Nrbf;
using System.Text;
using Snipstyle.Game.Data;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Serialization;

namespace Snipstyle.Game.Tests.Data;

public class PersistableSOTests
{
    /// <summary>
    /// The sets are assigned inside the boot callback because they must be in place before the
    /// first frame, when the file is read into them. A test that wants a save to be found has to
    /// write it before calling this.
    /// </summary>
    private static PersistableSO Place(GameTestHost host, LevelDataSet a, LevelDataSet b, LevelDataSet c)
    {
        PersistableSO? persister = null;
        host.Boot(() =>
        {
            persister = new GameObject("PersistableSO").AddComponent<PersistableSO>();
            persister.Data1 = a;
            persister.Data2 = b;
            persister.Data3 = c;
        });
        host.RunFrames(1); // the file is read on the first frame
        return persister!;
    }

    /// <summary>
    /// Decodes with the platform library instead of NrbfString, so a mistake shared by the game's
    /// own writer and reader cannot hide. It fails if the root record is not a string.
    /// </summary>
    private static string ReadSaveIndependently(string path)
    {
        using var stream = File.OpenRead(path);
        var root = NrbfDecoder.Decode(stream);
        return Assert.IsAssignableFrom<PrimitiveTypeRecord<string>>(root).Value;
    }

    [Fact]
    public void WrittenFileIsOneStringRecordHoldingCompactJsonInFieldOrder()
    {
        using var host = new GameTestHost();
        var (a, b, c) = DataFixtures.ThreeGirls();
        a.Levels[0].player.Dress = "Dress/12";
        var persister = Place(host, a, b, c);
        persister.WriteData();

        string path = host.File("dataone_0.pso");
        byte[] bytes = File.ReadAllBytes(path);
        // These opening bytes and the closing one do not depend on the saved values, so they are
        // compared exactly. The text between them is checked through the decoder.
        Assert.Equal(new byte[] { 0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x06, 1, 0, 0, 0 }, bytes[..22]);
        Assert.Equal(0x0B, bytes[^1]);

        string json = ReadSaveIndependently(path);
        Assert.StartsWith("{\"Coins\":100,\"Levels\":[{\"player\":{\"Hair\":\"\",\"Necklace\":\"\",\"Shoes\":\"\",\"Dress\":\"Dress/12\",", json);
        Assert.DoesNotContain(" ", json.Replace("Dress/12", ""));
        var keys = System.Text.Json.JsonDocument.Parse(json).RootElement.EnumerateObject().Select(p => p.Name);
        // The sequences are compared in order, so moving, renaming or adding a field in the saved
        // class fails here.
        Assert.Equal(new[] { "Coins", "Levels", "LevelsPlayed", "CurrentLevel", "Glasses", "Dresses", "Hairs", "Bags", "Shoes", "Pent",
            "Caps", "Necklace", "Earrings", "Lashes", "Shades", "BlushOn", "Lenses", "Lips" }, keys);
        // Follows from Items(3): the first item is unlocked at -1 and the second locked at 50.
        Assert.Contains("\"Glasses\":[{\"Status\":true,\"currency\":-1},{\"Status\":false,\"currency\":50},", json);
    }

    [Fact]
    public void SavedSetComesBackExactlyInTheNextRun()
    {
        using var first = new GameTestHost();
        var (a, b, c) = DataFixtures.ThreeGirls();
        var p = Place(first, a, b, c);
        a.Coins = 1234;
        a.CurrentLevel = 3;
        a.LevelsPlayed[0] = a.LevelsPlayed[1] = a.LevelsPlayed[2] = true;
        a.Levels[2].player = new CharacterData { Hair = "Hairs/7", Necklace = "Necklace/2", Shoes = "Shoes/3", Dress = "Dress/4", Pent = "Pents/5",
            HandBag = "Bags/6", Caps = "Caps/7", Earrings = "Earrings/8", Glasses = "Glasses/1", Lipstick = "Lips/2", Blushon = "BlushOn/3",
            Shades = "Shades/4", lenses = "Lenses/5", leshes = "Lashes/6" };
        a.Levels[2].Girl.Dress = "Dress/9";
        a.Lips[1].Status = true;
        // Makes the saved table three items long against two in the fresh set, so loading must be
        // able to grow a table.
        a.Lips = a.Lips.Append(new Item { currency = 7 }).ToArray();
        p.WriteData();
        // The whole set as one JSON string lets a single comparison below cover each serialised
        // field, including those not changed here.
        string savedJson = JsonRecord.ToJson(a);

        using var second = new GameTestHost(); // a new run: fresh engine and class-wide state
        // Only the file is carried over, so whatever the second run knows of the first must come
        // from it. The copy has to precede Place, which reads it.
        File.Copy(first.File("dataone_0.pso"), second.File("dataone_0.pso"));
        var (a2, b2, c2) = DataFixtures.ThreeGirls();
        Place(second, a2, b2, c2);
        Assert.Equal(savedJson, JsonRecord.ToJson(a2));
        // Only girl 0's file exists, yet the other two sets, which start at 200 and 300, take over
        // its coins as well.
        Assert.Equal(new[] { 1234, 1234, 1234 }, new[] { a2.Coins, b2.Coins, c2.Coins });
    }

    [Fact]
    public void MissingKeysKeepTheirValuesAndUnknownKeysAreIgnored()
    {
        using var host = new GameTestHost();
        File.WriteAllBytes(host.File("dataone_0.pso"),
            NrbfString.Write("{\"Coins\":77,\"Future\":{\"x\":[1,2]},\"Lips\":[{\"Status\":true}],\"CurrentLevel\":2}"));
        var (a, b, c) = DataFixtures.ThreeGirls();
        // References are kept so the checks can tell an untouched table or item from an equal
        // copy.
        var glasses = a.Glasses;
        var shippedSecondLip = a.Lips[1];
        Place(host, a, b, c);
        Assert.Equal(77, a.Coins);
        Assert.Equal(2, a.CurrentLevel);
        Assert.Same(glasses, a.Glasses);
        Assert.Equal(2, a.Lips.Length); // a table shorter than the shipped one is filled up from it
        Assert.True(a.Lips[0].Status);
        Assert.Equal(-1, a.Lips[0].currency); // absent inside a new element: the constructor default
        Assert.Same(shippedSecondLip, a.Lips[1]);
        // "Levels" is absent from the file, so the ten levels of the fresh set must remain.
        Assert.Equal(10, a.Levels.Length);
    }

    /// <summary>
    /// The entries fail at different stages: reading the records, finding a string at the root,
    /// parsing the JSON, and converting a value. The truncated one keeps 20 bytes, fewer than the
    /// 22 that precede the text in a good save, so none of its JSON survives.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "garbage", Encoding.ASCII.GetBytes("this is not a save file at all") },
        { "truncated", NrbfString.Write("{\"Coins\":5}")[..20] },
        { "empty", Array.Empty<byte>() },
        // header, then an Int32 member primitive record (0x08 type 8) as root: not a string
        { "int root", new byte[] { 0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x08, 0x08, 5, 0, 0, 0, 0x0B } },
        { "bad json", NrbfString.Write("{\"Coins\":5,") },
        { "wrong type", NrbfString.Write("{\"Coins\":\"lots\",\"CurrentLevel\":4}") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileIsKeptAsideTheGameGoesOnAndTheNextSaveIsGood(string kind, byte[] content)
    {
        using var host = new GameTestHost();
        File.WriteAllBytes(host.File("dataone_0.pso"), content);
        var (a, b, c) = DataFixtures.ThreeGirls();
        var p = Place(host, a, b, c);

        // Loading is all or nothing. In the "wrong type" case CurrentLevel 4 is itself valid, but
        // it must not be applied because Coins could not be read. The kind is passed as the
        // message to name the failing case.
        Assert.True(a.Coins == 100 && a.CurrentLevel == 0, kind); // values in memory untouched
        Assert.Contains(host.Logged, l => l.StartsWith("Error"));
        var aside = Directory.GetFiles(host.FolderPath, "dataone_0.pso.damaged-*");
        // Exactly one copy is expected, byte for byte the same as the damaged file, so nothing is
        // lost to the player.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(aside)));
        Assert.False(File.Exists(host.File("dataone_0.pso")));

        p.WriteData();
        // The new save holds the 100 coins still in memory, which shows that the damaged file did
        // not block the normal path.
        Assert.StartsWith("{\"Coins\":100,", ReadSaveIndependently(host.File("dataone_0.pso")));
    }

    [Fact]
    public void FirstRunCreatesNoFileUntilTheFirstSavePoint()
    {
        using var host = new GameTestHost();
        var (a, b, c) = DataFixtures.ThreeGirls();
        var p = Place(host, a, b, c);
        // Extra frames show that time passing does not cause a save; only WriteData further down
        // does.
        host.RunFrames(10);
        Assert.Empty(Directory.GetFiles(host.FolderPath, "*.pso"));
        Assert.DoesNotContain(host.Logged, l => l.StartsWith("Error"));
        Assert.Equal(new[] { 100, 100, 100 }, new[] { a.Coins, b.Coins, c.Coins });
        p.WriteData();
        Assert.True(File.Exists(host.File("dataone_0.pso")));
    }

    [Fact]
    public void ChoosingGirlOneReadsHerFileWritesOnlyHersAndKeepsTheWallet()
    {
        using var host = new GameTestHost();
        var (savedA, savedB, _) = DataFixtures.ThreeGirls();
        savedB.CurrentLevel = 4;
        savedB.Coins = 9;
        File.WriteAllBytes(host.File("datatwo_0.pso"), NrbfString.Write(JsonRecord.ToJson(savedB)));
        File.WriteAllBytes(host.File("dataone_0.pso"), NrbfString.Write(JsonRecord.ToJson(savedA)));
        // Kept to prove at the end that saving girl 1 leaves girl 0's file unchanged to the byte.
        byte[] girlZeroFile = File.ReadAllBytes(host.File("dataone_0.pso"));

        var (a, b, c) = DataFixtures.ThreeGirls();
        var p = Place(host, a, b, c);
        a.Coins = 640; // earned while playing girl 0

        // SetData picks the girl from this preference, so it has to be set before the call.
        host.Preferences.SetInt(PreferenceKeys.CurrentSelectedChar, 1);
        p.SetData();
        Assert.Equal("datatwo", p.persisterName);
        Assert.Same(b, Assert.Single(p.objectsToPersist));
        Assert.Equal(4, b.CurrentLevel); // her saved progress, not her starting values
        // Her file says 9 coins, but the 640 held in memory win: progress comes from the file and
        // the wallet from the running game.
        Assert.Equal(new[] { 640, 640, 640 }, new[] { a.Coins, b.Coins, c.Coins });

        p.WriteData();
        Assert.Equal(girlZeroFile, File.ReadAllBytes(host.File("dataone_0.pso")));
        Assert.Contains("\"CurrentLevel\":4", ReadSaveIndependently(host.File("datatwo_0.pso")));
        // The carried wallet replaces the old 9 in her file at this save.
        Assert.Contains("\"Coins\":640", ReadSaveIndependently(host.File("datatwo_0.pso")));
    }

    [Fact]
    public void SecondInstanceRemovesItselfAndTheFirstStaysCurrent()
    {
        using var host = new GameTestHost();
        var (a, b, c) = DataFixtures.ThreeGirls();
        var first = Place(host, a, b, c);
        var second = new GameObject("Another").AddComponent<PersistableSO>();
        // The duplicate is removed by the time this frame has run, so the checks must come after
        // it.
        host.RunFrames(1);
        Assert.Same(first, PersistableSO.Instance);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void QuittingWritesThePersistedSetOnceMore()
    {
        using var host = new GameTestHost();
        var (a, b, c) = DataFixtures.ThreeGirls();
        Place(host, a, b, c);
        a.Coins = 55;
        // WriteData is not called, so the 55 can reach the file only through the quit handling.
        host.Engine.SendApplicationQuit();
        Assert.Contains("\"Coins\":55", ReadSaveIndependently(host.File("dataone_0.pso")));
    }
}
