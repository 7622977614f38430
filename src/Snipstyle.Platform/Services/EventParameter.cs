/*
 * Carries one named value; the constructor used sets either Text or Number and leaves the other
 * null.
 */
using System.Globalization;

namespace Snipstyle.Platform.Services;

/// <summary>A named event parameter holding either text or a number.</summary>
public readonly record struct EventParameter
{
    public EventParameter(string name, string value)
    {
        Name = name;
        Text = value;
    }

    public EventParameter(string name, double value)
    {
        Name = name;
        Number = value;
    }

    public string Name { get; }

    public string? Text { get; }

    public double? Number { get; }

    /// <summary>
    /// Numbers print in round-trip form with a dot in any culture, so 1.5 gives "name=1.5".
    /// </summary>
    public override string ToString() =>
        Text is not null ? $"{Name}={Text}" : $"{Name}={Number?.ToString("R", CultureInfo.InvariantCulture)}";
}
