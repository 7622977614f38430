using System.Numerics;

namespace Snipstyle.Desktop.Automation;

/// <summary>One parsed script line. Which members mean something depends on <see cref="Kind"/>.</summary>
public sealed record ScriptCommand(ScriptCommandKind Kind, int Line, string Text)
{
    /// <summary>Object name or path (click, drag from), key name, or output file.</summary>
    public string? Name { get; init; }

    /// <summary>Drag target object.</summary>
    public string? Target { get; init; }

    public Vector2 From { get; init; }

    public Vector2 To { get; init; }

    /// <summary>Wait length, or how long a swipe takes.</summary>
    public float Seconds { get; init; }

    /// <summary>pause/focus: on or off.</summary>
    public bool On { get; init; }
}
