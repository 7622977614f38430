using System.Globalization;

namespace Snipstyle.Platform.Settings;

/// <summary>
/// What a setting's value may be beyond its type: one of a list of words, or a number in a range.
/// Checked once when the settings are read, so a bad value stops start-up with one line naming the
/// file and the key instead of failing somewhere later. A key pattern is a dotted path in which a
/// "*" segment stands for any one key ("simulation.*.fillRate").
/// </summary>
public sealed class SettingsRules
{
    private readonly List<Rule> _rules = [];

    /// <summary>The value must be one of <paramref name="allowed"/> ("" in the list allows the empty text).</summary>
    public SettingsRules OneOf(string keyPattern, IReadOnlyList<string> allowed, bool ignoreCase = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyPattern);
        ArgumentNullException.ThrowIfNull(allowed);
        _rules.Add(new Rule(Split(keyPattern), allowed, ignoreCase, 0, 0));
        return this;
    }

    /// <summary>The value must be an enum member's name (and not a number).</summary>
    public SettingsRules OneOf<T>(string keyPattern, bool ignoreCase = false, bool allowEmpty = false) where T : struct, Enum
    {
        var names = new List<string>();
        if (allowEmpty) names.Add(string.Empty);
        names.AddRange(Enum.GetNames<T>());
        return OneOf(keyPattern, names, ignoreCase);
    }

    /// <summary>The number must lie in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public SettingsRules Range(string keyPattern, double min, double max)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyPattern);
        if (!(min <= max)) throw new ArgumentOutOfRangeException(nameof(max), "the range is empty");
        _rules.Add(new Rule(Split(keyPattern), null, false, min, max));
        return this;
    }

    public SettingsRules Add(SettingsRules other)
    {
        ArgumentNullException.ThrowIfNull(other);
        _rules.AddRange(other._rules);
        return this;
    }

    /// <exception cref="SettingsException">The first value, in key order, that breaks a rule.</exception>
    public void Check(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var keys = new List<string>(settings.AllKeys());
        keys.Sort(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            var parts = key.Split('.');
            foreach (var rule in _rules)
            {
                if (!Matches(rule.Pattern, parts)) continue;
                if (Problem(settings, key, rule) is { } problem)
                {
                    throw new SettingsException(settings.SourceOf(key), key, problem);
                }
            }
        }
    }

    /// <summary>Patterns that name no setting at all: a rule that guards nothing is a mistake in the code.</summary>
    public IReadOnlyList<string> PatternsMatchingNothing(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var keys = new List<string[]>();
        foreach (var key in settings.AllKeys()) keys.Add(key.Split('.'));
        var unmatched = new List<string>();
        foreach (var rule in _rules)
        {
            if (!keys.Exists(parts => Matches(rule.Pattern, parts))) unmatched.Add(string.Join('.', rule.Pattern));
        }

        return unmatched;
    }

    private static string? Problem(SettingsSection settings, string key, Rule rule)
    {
        var kind = settings.KindOf(key);
        if (rule.Allowed is { } allowed)
        {
            if (kind != SettingKind.String) return $"expected one of {List(allowed)}, found {GameSettings.Describe(kind)}";
            var text = settings.GetString(key);
            var comparison = rule.IgnoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
            foreach (var word in allowed)
            {
                if (string.Equals(word, text, comparison)) return null;
            }

            return $"expected one of {List(allowed)}, found \"{text}\"";
        }

        if (kind is not (SettingKind.Number or SettingKind.Integer)) return $"expected a number, found {GameSettings.Describe(kind)}";
        var number = settings.GetDouble(key);
        return number >= rule.Min && number <= rule.Max
            ? null
            : $"expected a number from {Show(rule.Min)} to {Show(rule.Max)}, found {Show(number)}";
    }

    private static bool Matches(string[] pattern, string[] parts)
    {
        if (pattern.Length != parts.Length) return false;
        for (int i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] != "*" && !string.Equals(pattern[i], parts[i], StringComparison.Ordinal)) return false;
        }

        return true;
    }

    private static string[] Split(string pattern) => pattern.Split('.');

    private static string List(IReadOnlyList<string> words)
    {
        var quoted = new string[words.Count];
        for (int i = 0; i < words.Count; i++) quoted[i] = $"\"{words[i]}\"";
        return string.Join(", ", quoted);
    }

    private static string Show(double number) => number.ToString("R", CultureInfo.InvariantCulture);

    private sealed record Rule(string[] Pattern, IReadOnlyList<string>? Allowed, bool IgnoreCase, double Min, double Max);
}
