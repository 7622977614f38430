/*
 * Checks that SceneConfig.Check rejects a config whose non-nullable members hold null, and that it
 * names the member at fault. Cases pairs a config with the expected error, or with null when the
 * config must pass.
 */
using Snipstyle.Platform.Scenes;

namespace Snipstyle.Platform.Tests.Scenes;

public class SceneConfigTests
{
    public sealed record SampleConfig
    {
        public required string Title { get; init; }
        public required string? Subtitle { get; init; }
        public required string[] Lines { get; init; }
        public required string?[] Notes { get; init; }
        public int Count { get; init; }
    }

    /// <summary>
    /// A valid config that the cases copy with one member changed, so a failure can come only from
    /// that member.
    /// </summary>
    private static SampleConfig Whole() => new() { Title = "t", Subtitle = "s", Lines = ["a"], Notes = ["n"] };

    /// <summary>
    /// The null! values silence the compiler, as data filled in at run time could. Nullability is
    /// judged per element too: Notes may hold a null where Lines may not.
    /// </summary>
    public static TheoryData<string, SampleConfig, string?> Cases() => new()
    {
        { "whole", Whole(), null },
        { "nullable members may be empty", Whole() with { Subtitle = null, Notes = [null] }, null },
        { "a missing value", Whole() with { Title = null! }, "Sample.Title is missing from its SampleConfig" },
        { "a missing array", Whole() with { Lines = null! }, "Sample.Lines is missing" },
        { "a missing element", Whole() with { Lines = ["a", null!] }, "Sample.Lines[1] is missing" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void NonNullableMembersMustHoldAValue(string why, SampleConfig config, string? error)
    {
        var thrown = Record.Exception(() => SceneConfig.Check(config, "Sample"));
        if (error is null)
        {
            Assert.True(thrown is null, $"{why}: {thrown?.Message}");
            return;
        }
        var e = Assert.IsType<SceneConfigException>(thrown);
        // Only part of the message is compared, so it may say more than the case lists.
        Assert.Contains(error, e.Message);
        Assert.Equal("Sample", e.Controller);
    }
}
