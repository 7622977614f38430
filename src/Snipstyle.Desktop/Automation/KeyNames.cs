using Raylib_cs;
using Snipstyle.Desktop.Window;

namespace Snipstyle.Desktop.Automation;

/// <summary>
/// The key names a script may press: exactly the names the window gives real keys ("F11", "Escape",
/// "Space", "A", "0"), so a scripted key and a real one reach the game alike. Matched in any case.
/// </summary>
public static class KeyNames
{
    private static readonly string[] All = BuildAll();

    public static IReadOnlyList<string> Known => All;

    /// <summary>The window's spelling of <paramref name="name"/>, or null when no key has that name.</summary>
    public static string? Canonical(string name)
    {
        foreach (var known in All)
        {
            if (string.Equals(known, name, StringComparison.OrdinalIgnoreCase)) return known;
        }

        return null;
    }

    private static string[] BuildAll()
    {
        var names = new List<string>();
        foreach (var key in Enum.GetValues<KeyboardKey>())
        {
            // Null is no key; the four phone buttons never come from a desktop keyboard.
            if (key is KeyboardKey.Null or KeyboardKey.Back or KeyboardKey.Menu or KeyboardKey.VolumeUp or KeyboardKey.VolumeDown) continue;
            string name = DesktopPointer.KeyName(key);
            if (!names.Contains(name)) names.Add(name);
        }

        return names.ToArray();
    }
}
