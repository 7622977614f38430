/*
 * Checks SettingsRules, which ties allowed values to dotted key patterns and tests loaded settings
 * against them. A star in a pattern stands for one level of the key, so a single rule covers both
 * slots. The theory shares one static rule set and loads fresh defaults plus one overlay per row;
 * the last test looks for patterns that match no setting.
 */
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Settings;

namespace Snipstyle.Platform.Tests.Settings;

public sealed class SettingsRulesTests
{
    /// <summary>
    /// These values must satisfy the rules themselves, or the rows that expect no error would fail.
    /// </summary>
    private const string Defaults = """
        {
          "slots": { "top": { "side": "Top", "rate": 0.5 }, "bottom": { "side": "Bottom", "rate": 0.5 } },
          "device": { "reachability": "", "memory": 0 }
        }
        """;

    /// <summary>
    /// Letter case is ignored only where asked: "top" passes for side, but "viacarrier" is refused
    /// for the enum. Range limits are inclusive, so a rate of 1 passes and 1.5 does not.
    /// </summary>
    private static readonly SettingsRules Rules = new SettingsRules()
        .OneOf("slots.*.side", ["Top", "Bottom"], ignoreCase: true)
        .Range("slots.*.rate", 0, 1)
        .OneOf<NetworkReachability>("device.reachability", allowEmpty: true)
        .Range("device.memory", 0, 4096);

    [Theory]
    [InlineData("""{ "slots": { "bottom": { "side": "top" } } }""", null)]
    [InlineData("""{ "slots": { "bottom": { "side": "left" } } }""", "key \"slots.bottom.side\": expected one of \"Top\", \"Bottom\", found \"left\"")]
    [InlineData("""{ "slots": { "top": { "rate": 1 } } }""", null)]
    [InlineData("""{ "slots": { "top": { "rate": 1.5 } } }""", "key \"slots.top.rate\": expected a number from 0 to 1, found 1.5")]
    [InlineData("""{ "device": { "reachability": "ViaCarrier" } }""", null)]
    [InlineData("""{ "device": { "reachability": "viacarrier" } }""", "key \"device.reachability\": expected one of \"\", \"NotReachable\", \"ViaCarrier\", \"ViaLocalArea\", found \"viacarrier\"")]
    [InlineData("""{ "device": { "memory": -1 } }""", "key \"device.memory\": expected a number from 0 to 4096, found -1")]
    public void AValueOutsideItsRuleNamesTheOverlayTheKeyAndWhatWasExpected(string overlay, string? problem)
    {
        using var folder = new TempFolder();
        var settings = GameSettings.Load(folder.Write("defaults.json", Defaults), [folder.Write("overlay.json", overlay)]);

        // Captures the exception, or null when there is none, so that one body serves accepted and
        // refused rows.
        var error = Record.Exception(() => Rules.Check(settings));

        if (problem is null)
        {
            Assert.Null(error);
            return;
        }

        var settingsError = Assert.IsType<SettingsException>(error);
        Assert.Equal($"settings file '{folder.File("overlay.json")}': {problem}", settingsError.Message);
    }

    [Fact]
    public void APatternThatNamesNoSettingIsReported()
    {
        using var folder = new TempFolder();
        var settings = GameSettings.Load(folder.Write("defaults.json", Defaults), []);
        // "slots.*.rate" matches two settings and is not reported. The others come back in the
        // order they were added, including the one that arrived through the nested rule set.
        var rules = new SettingsRules().Range("slots.*.rate", 0, 1).Range("slots.*.speed", 0, 1).Add(new SettingsRules().Range("sound.volume", 0, 1));

        Assert.Equal(["slots.*.speed", "sound.volume"], rules.PatternsMatchingNothing(settings));
    }
}
