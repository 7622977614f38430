/*
 * Runs the content generators into temporary folders and compares the output byte for byte, run
 * against run and run against the repository's assets. Work is grouped by category: the member
 * data yields category names, and Find turns a name back into its generators, all executed in one
 * GeneratorRun. The run-to-run test covers all categories but samples large outputs, whereas the
 * committed-file test covers only categories of the types in SoundAndData and compares each
 * generated file.
 */
using Snipstyle.Content.Data;
using Snipstyle.Content.Fonts;
using Snipstyle.Content.Sound;
using Snipstyle.Content.Story;

namespace Snipstyle.Content.Tests;

/// <summary>
/// Same input, same bytes: two runs agree, and a run agrees with what is committed. Regenerating all
/// the art takes minutes, so these are in the slow category the everyday test command skips.
/// </summary>
[Trait(TestCategory.Name, TestCategory.Slow)]
public class DeterminismTests
{
    private static readonly Type[] SoundAndData =
        [typeof(FontsGenerator), typeof(AudioGenerator), typeof(StoryGenerator), typeof(VoiceGenerator), typeof(GirlDataGenerator), typeof(BookGenerator)];

    /// <summary>
    /// Distinct keeps generators that share a category from producing the same test case twice.
    /// </summary>
    public static IEnumerable<object[]> AllCategories() =>
        Generators.All().Select(g => g.Category).Distinct().Select(c => new object[] { c });

    /// <summary>
    /// The type filter only picks categories; the run then includes any other generator registered
    /// under the same category.
    /// </summary>
    public static IEnumerable<object[]> SoundAndDataCategories() =>
        Generators.All().Where(g => SoundAndData.Contains(g.GetType())).Select(g => g.Category).Distinct().Select(c => new object[] { c });

    [Fact]
    public void Every_sound_and_data_generator_is_listed_once()
    {
        var listed = Generators.All().Select(g => g.GetType()).ToList();
        Assert.All(SoundAndData, t => Assert.Single(listed, t));
    }

    [Theory]
    [MemberData(nameof(AllCategories))]
    public void Two_runs_write_the_same_bytes(string category)
    {
        using var first = new GeneratorRun(Find(category));
        using var second = new GeneratorRun(Find(category));
        // Without this, two empty runs would agree and the test would pass having compared
        // nothing.
        Assert.NotEmpty(first.Files);
        // The path lists must match first, since the loop reads names from the first run in both
        // folders.
        Assert.Equal(first.Files, second.Files);
        foreach (var file in Sample(first.Files, 40))
            Assert.True(first.Read(file).AsSpan().SequenceEqual(second.Read(file)), $"{category}: {file} differs between runs");
    }

    [Theory]
    [MemberData(nameof(SoundAndDataCategories))]
    public void A_run_reproduces_the_committed_files(string category)
    {
        using var run = new GeneratorRun(Find(category));
        foreach (var file in run.Files)
        {
            string committed = Repository.Asset(file);
            Assert.True(File.Exists(committed), $"{file} is generated but not committed");
            Assert.True(run.Read(file).AsSpan().SequenceEqual(File.ReadAllBytes(committed)),
                $"{file} differs from the committed copy: regenerate with dotnet run --project tools/Snipstyle.Content -- --only {category}");
        }
    }

    private static List<IContentGenerator> Find(string category) => Generators.All().Where(g => g.Category == category).ToList();

    // An even spread through the list, always including the first and the last file.
    private static IEnumerable<string> Sample(List<string> files, int count)
    {
        if (files.Count <= count)
            return files;
        // Maps i = 0..count-1 onto 0..Count-1: with 79 files and count 40 the index is i * 78 /
        // 39, giving 0, 2, 4 up to 78. The long cast keeps the product from overflowing, and count
        // must be at least 2 or the divisor is zero.
        return Enumerable.Range(0, count).Select(i => files[(int)((long)i * (files.Count - 1) / (count - 1))]).Distinct();
    }
}
