/*
 * Makes seeded damage, loads it and checks that the bytes survive and the game can go on. For
 * saves, DamagedSave either breaks the NRBF bytes through Mutate or breaks the JSON inside a valid
 * wrapper, and StartOn boots a host on the result, checks it and saves again. Preferences skip the
 * host: mutated bytes go straight to FilePreferences. Each test draws all its cases from one
 * Random, so the order of the draws decides every case.
 */
using System.Text;
using System.Text.RegularExpressions;
using Snipstyle.Game.Data;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Serialization;
using Snipstyle.Platform.Storage;
using Snipstyle.Testing;

namespace Snipstyle.Game.Tests.Data.Torture;

/// <summary>
/// Starts the game's save holder and preferences on hundreds of seeded damaged files (flipped bits,
/// cut or spliced bytes, values out of range, strings that do not decode) and checks what a player
/// would need: no crash, the damaged bytes kept (in place or aside) and never overwritten, a set
/// the game can index, and a good save after the next save point.
/// </summary>
public class DamagedFileTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// To replay case 57 the draws of cases 0 to 56 must be made first. An added or removed draw
    /// changes the cases after it.
    /// </summary>
    private const int Seed = 1225;
    private const int SaveCases = 600;
    private const int PreferenceCases = 400;

    private static readonly string[] OddValues =
    [
        "-1", "-2147483648", "2147483647", "2147483648", "99", "5000", "1e400", "1.5", "\"x\"", "\"\\ud800\"", "\"\\udc00x\"",
        "null", "true", "[]", "{}", "[" + string.Join(",", Enumerable.Repeat("{}", 5000)) + "]",
    ];

    /// <summary>
    /// The assertions are in StartOn. The dictionary counts the kinds of damage here and the
    /// outcomes there, so each of the two groups adds up to 600.
    /// </summary>
    [Fact]
    [Trait(TestCategory.Name, TestCategory.Slow)]
    public void DamagedSavesNeverCrashTheStartNorLoseTheirBytes()
    {
        var random = new Random(Seed);
        string shippedJson = JsonRecord.ToJson(Shipped());
        var kinds = new Dictionary<string, int>();
        for (int i = 0; i < SaveCases; i++)
        {
            var (kind, content) = DamagedSave(random, shippedJson);
            kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
            StartOn(content, kind, i, kinds);
        }
        output.WriteLine($"damaged saves: {SaveCases} cases; " + string.Join(", ", kinds.OrderBy(k => k.Key, StringComparer.Ordinal).Select(k => $"{k.Key} {k.Value}")));
    }

    /// <summary>
    /// SetInt saves, which replaces the damaged file, so afterwards the old bytes can only be found
    /// in a copy put aside. When there is no copy, the content counted as readable.
    /// </summary>
    [Fact]
    [Trait(TestCategory.Name, TestCategory.Slow)]
    public void DamagedPreferencesNeverCrashTheStartNorLoseTheirBytes()
    {
        var random = new Random(Seed + 1);
        byte[] good = Encoding.UTF8.GetBytes("{\"CurrentSelectedChar\":1,\"FirstTime\":1,\"LevelCompleted\":2,\"InAppReview\":1,\"NotificationBool\":1}");
        int keptAside = 0;
        for (int i = 0; i < PreferenceCases; i++)
        {
            byte[] content = Mutate(random, good);
            using var folder = new TempFolder("snipstyle-prefs-");
            string path = Path.Combine(folder.Path, FilePreferences.FileName);
            File.WriteAllBytes(path, content);

            var prefs = new FilePreferences(path, new CollectingLog());
            // Starts at 1, so the probe never equals an int's default of zero.
            prefs.SetInt("Probe", i + 1);

            var aside = Directory.GetFiles(folder.Path, "*.damaged-*");
            if (aside.Length > 0)
            {
                keptAside++;
                Assert.Equal(content, File.ReadAllBytes(Assert.Single(aside)));
            }
            // A second reader has to take the value from disk, not from the first one's memory.
            Assert.Equal(i + 1, new FilePreferences(path, new CollectingLog()).GetInt("Probe"));
        }
        output.WriteLine($"damaged preferences: {PreferenceCases} cases, {keptAside} kept aside, the rest read");
    }

    /// <summary>
    /// Loading a save changes the set it is given, so StartOn calls this again when it needs an
    /// unaltered set to compare with.
    /// </summary>
    private static LevelDataSet Shipped() => GameDataLoader.LoadGirl(new FileResourceStore(Repository.Assets), 0);

    /// <summary>
    /// The order matters: the bytes on disk are compared first, then the set in memory, and only
    /// then is a new save written over the file.
    /// </summary>
    private static void StartOn(byte[] content, string kind, int index, Dictionary<string, int> kinds)
    {
        using var host = new GameTestHost();
        string path = host.File("dataone_0.pso");
        File.WriteAllBytes(path, content);
        var shipped = Shipped();
        var (b, c) = (Shipped(), Shipped());
        PersistableSO? persister = null;
        host.Boot(() =>
        {
            persister = new GameObject(nameof(PersistableSO)).AddComponent<PersistableSO>();
            // The damaged file is girl zero's, so its content lands in the set called shipped.
            persister.Configure(new GirlDataSets { Girl0 = shipped, Girl1 = b, Girl2 = c });
        });
        host.RunFrames(1);
        string where = $"case {index} ({kind})";

        Assert.DoesNotContain(host.Logged, l => l.Contains("PersistableSO.", StringComparison.Ordinal)); // no exception escaped
        var aside = Directory.GetFiles(host.FolderPath, "*.damaged-*");
        // Damage that cannot be read must leave exactly one copy with identical bytes.
        if (aside.Length > 0)
        {
            Assert.Equal(content, File.ReadAllBytes(Assert.Single(aside)));
            kinds["→ kept aside"] = kinds.GetValueOrDefault("→ kept aside") + 1;
        }
        else
        {
            // Loading alone writes nothing: even when values were mended in memory, the file still
            // holds the damaged bytes.
            Assert.True(content.AsSpan().SequenceEqual(File.ReadAllBytes(path)), where);
            kinds["→ read"] = kinds.GetValueOrDefault("→ read") + 1;
        }

        var set = shipped;
        Assert.True(set.Levels.Length == 10 && set.LevelsPlayed.Length == 10, where);
        // CurrentLevel indexes ten levels, so 0 to 9 are its only usable values.
        Assert.True(set.CurrentLevel is >= 0 and <= 9 && set.Coins >= 0, where);
        Assert.True(set.Levels.All(l => l.player is not null && l.Girl is not null), where);
        var fresh = Shipped();
        // Item tables may grow but not shrink, or an index valid for the shipped items would run
        // past the end.
        Assert.True(set.Dresses.Length >= fresh.Dresses.Length && set.Lips.Length >= fresh.Lips.Length && set.Hairs.Length >= fresh.Hairs.Length, where);

        persister!.WriteData();
        // Starts from an empty set, so nothing shipped can hide a value missing from the new save.
        var reread = new LevelDataSet();
        reread.OverwriteFrom(NrbfString.Read(File.ReadAllBytes(path)));
        Assert.Equal(JsonRecord.ToJson(set), JsonRecord.ToJson(reread));
    }

    /// <summary>
    /// Picks one of four kinds with equal chance. All but the first change the text before it is
    /// wrapped, so the NRBF layer stays valid and the JSON reader meets the damage.
    /// </summary>
    private static (string Kind, byte[] Content) DamagedSave(Random random, string json)
    {
        switch (random.Next(4))
        {
            case 0:
                return ("bytes", Mutate(random, NrbfString.Write(json)));
            case 1:
            {
                // Digits inside strings match too: the 17 in "Hairs/17" can be replaced by a
                // quoted "x", which breaks the JSON instead of giving an odd number.
                var numbers = Regex.Matches(json, @"-?\d+");
                var m = numbers[random.Next(numbers.Count)];
                return ("number", NrbfString.Write(json[..m.Index] + OddValues[random.Next(OddValues.Length)] + json[(m.Index + m.Length)..]));
            }
            case 2:
            {
                // Matches a whole quoted path such as "Hairs/17", or an array with no array inside
                // it. Quotes or brackets are replaced along with the content, so the odd value
                // stands where a complete value stood.
                var strings = Regex.Matches(json, "\"[A-Za-z]+/[^\"]*\"|\\[[^\\[\\]]*\\]");
                var m = strings[random.Next(strings.Count)];
                return ("string or array", NrbfString.Write(json[..m.Index] + OddValues[random.Next(OddValues.Length)] + json[(m.Index + m.Length)..]));
            }
            default:
            {
                // A key and its value cut out, or a value cut short: valid NRBF around broken JSON.
                int at = random.Next(json.Length);
                // Cuts 1 to 39 characters; the Math.Min below stops a cut near the end from
                // running past the text.
                int length = random.Next(1, 40);
                return ("json cut", NrbfString.Write(json[..at] + json[Math.Min(json.Length, at + length)..]));
            }
        }
    }

    /// <summary>
    /// Works on a copy, so the caller's array can be used again for the next case. The original
    /// must not be empty, because positions are drawn from its length. The result may equal the
    /// original, for instance when two flips hit the same bit.
    /// </summary>
    private static byte[] Mutate(Random random, byte[] original)
    {
        var bytes = new List<byte>(original);
        switch (random.Next(6))
        {
            case 0:
                for (int f = random.Next(1, 4); f > 0; f--)
                {
                    // Bit 19 is bit 3 of byte 2: 19 / 8 is 2, 19 % 8 is 3, and the mask is 8.
                    int bit = random.Next(bytes.Count * 8);
                    bytes[bit / 8] ^= (byte)(1 << (bit % 8));
                }
                break;
            case 1:
                bytes[random.Next(bytes.Count)] = (byte)random.Next(256);
                break;
            case 2:
            {
                int at = random.Next(bytes.Count);
                // Removes up to 31 bytes, limited to what is left after the start position.
                bytes.RemoveRange(at, Math.Min(random.Next(1, 32), bytes.Count - at));
                break;
            }
            case 3:
            {
                var extra = new byte[random.Next(1, 16)];
                random.NextBytes(extra);
                bytes.InsertRange(random.Next(bytes.Count), extra);
                break;
            }
            case 4:
                // Keeps between zero and length minus one bytes, so the file is really shorter and
                // can be empty.
                return original.Take(random.Next(original.Length)).ToArray();
            default:
                // Puts a UTF-8 byte order mark in front, then replaces one byte after it with a
                // character that has a meaning in JSON. Drawing from 3 upwards leaves the mark
                // whole.
                bytes.InsertRange(0, new byte[] { 0xEF, 0xBB, 0xBF });
                bytes[random.Next(3, bytes.Count)] = (byte)"\\\"{}[],:0"[random.Next(9)];
                break;
        }
        return bytes.ToArray();
    }
}
