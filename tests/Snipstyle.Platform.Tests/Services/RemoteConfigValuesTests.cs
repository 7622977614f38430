/*
 * Checks that configuration held as strings can be read as typed values, and that a missing or
 * unparsable value gives the caller's default. The theory rows share one read-only instance, while
 * the snapshot test builds its own because it changes the source dictionary afterwards.
 */
using Snipstyle.Platform.Services;

namespace Snipstyle.Platform.Tests.Services;

public class RemoteConfigValuesTests
{
    /// <summary>
    /// 5000000000 is above int.MaxValue (2147483647), so "big" reads as a long but falls back as an
    /// int. "1,5" must fall back too: the comma counts neither as a decimal point nor as a digit
    /// separator.
    /// </summary>
    private static readonly RemoteConfigValues Values = new(new Dictionary<string, string>
    {
        ["count"] = "42",
        ["big"] = "5000000000",
        ["ratio"] = "1.5",
        ["comma"] = "1,5",
        ["flag"] = "True",
        ["word"] = "yes",
    });

    [Theory]
    [InlineData("count", "int", "42")]
    [InlineData("big", "int", "-1")]
    [InlineData("big", "long", "5000000000")]
    [InlineData("ratio", "float", "1.5")]
    [InlineData("comma", "float", "-1")]
    [InlineData("count", "float", "42")]
    [InlineData("flag", "bool", "True")]
    [InlineData("word", "bool", "False")]
    [InlineData("missing", "int", "-1")]
    [InlineData("missing", "string", "fallback")]
    [InlineData("word", "string", "yes")]
    public void TypedReadsParseCultureFreeAndFallBackToTheDefault(string key, string type, string expected)
    {
        // Results become invariant text so that one string parameter can hold the expectation for
        // each type.
        string actual = type switch
        {
            "int" => Values.GetInt(key, -1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "long" => Values.GetLong(key, -1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "float" => Values.GetFloat(key, -1f).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "bool" => Values.GetBool(key, false).ToString(),
            _ => Values.GetString(key, "fallback"),
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void KeepsTheValuesItWasGivenAndIgnoresLaterChanges()
    {
        var source = new Dictionary<string, string> { ["a"] = "1" };
        var values = new RemoteConfigValues(source);
        source["a"] = "2";
        source["b"] = "3";
        Assert.Equal(1, values.GetInt("a", 0));
        Assert.False(values.HasKey("b"));
        Assert.False(RemoteConfigValues.Empty.HasKey("a"));
    }
}
