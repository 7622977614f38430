/*
 * Turns script text into a list of ScriptCommand records without running any of them. ParseFile
 * reads the file and hands it to Parse, which strips comments and blank lines and gives each
 * remaining line to ParseLine. There the first word picks a case, Count checks the number of
 * words, and the other local helpers convert and range-check them. The first bad line throws a
 * ScriptException with source and line number, so a caller gets the whole list or nothing. Whether
 * a named object exists is not checked here.
 */
using System.Globalization;
using System.Numerics;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Desktop.Automation;

/// <summary>
/// Reads automation scripts: one command a line, words split by spaces, '#' starts a comment.
/// The whole file is checked before anything runs, so a typo on the last line costs no play time.
/// </summary>
public static class ScriptParser
{
    /// <summary>Default time a swipe takes when the line gives none.</summary>
    public const float DefaultSwipeSeconds = 0.3f;

    /// <summary>Far above any real script; a bigger one (or a link to a device) is refused, not read.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>A day: longer waits are typos, and a run that never ends helps nobody.</summary>
    public const float MaxWaitSeconds = 86_400f;

    /// <summary>A swipe is a flick; a minute is already far past one and keeps its frame list small.</summary>
    public const float MaxSwipeSeconds = 60f;

    /// <summary>Virtual pixels: well past the 1080 x 1920 screen on every side, still exact as floats.</summary>
    public const float MaxCoordinate = 10_000f;

    /// <summary>
    /// Read failures are turned into ScriptException too, so callers handle an unreadable file and
    /// a bad line alike.
    /// </summary>
    public static IReadOnlyList<ScriptCommand> ParseFile(string path)
    {
        string text;
        try
        {
            text = RegularFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException($"cannot read script {path}: {e.Message}");
        }
        // Only the file name goes into messages, giving "demo.txt:3" rather than the full path.
        return Parse(text, Path.GetFileName(path));
    }

    public static IReadOnlyList<ScriptCommand> Parse(string text, string sourceName = "script")
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            // A '#' cuts the line wherever it stands, even inside a word: "click Play # go"
            // becomes "click Play", and "click A#1" becomes "click A".
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // Also removes the '\r' that splitting on '\n' leaves behind in files with Windows
            // line ends.
            line = line.Trim();
            if (line.Length == 0) continue;
            // Numbers start at 1 and count blank and comment lines, so they match what an editor
            // shows.
            commands.Add(ParseLine(line, i + 1, sourceName));
        }
        return commands;
    }

    private static string Show(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Expects a trimmed line that is not empty, so words[0] exists.
    /// </summary>
    private static ScriptCommand ParseLine(string line, int number, string source)
    {
        // A null separator splits on any white space, tabs included. There is no quoting, so a
        // name or file with a space in it counts as two words.
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        // Only the verb is lowered; object names and file names keep their case.
        string verb = words[0].ToLowerInvariant();
        string Where() => $"{source}:{number}";

        // Must run before a case reads words[1] or beyond, as it is what guarantees that those
        // exist. The verb itself is not counted.
        void Count(int min, int max, string usage)
        {
            int n = words.Length - 1;
            if (n < min || n > max) throw new ScriptException($"{Where()}: '{line}': expected {usage}");
        }

        float Number(int index, string what, float min, float max)
        {
            // The invariant culture makes "0.5" read the same on every machine, and "0,5" is
            // refused. "NaN" and "Infinity" can parse, so IsFinite is needed: NaN would slip
            // through the range test below, where both comparisons are false.
            if (!float.TryParse(words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
                throw new ScriptException($"{Where()}: '{line}': {what} must be a number, not '{words[index]}'");
            // Both bounds are allowed, so "wait 0" and "wait 86400" pass.
            if (v < min || v > max)
                throw new ScriptException($"{Where()}: '{line}': {what} must lie between {Show(min)} and {Show(max)}, not {words[index]}");
            return v;
        }

        float Seconds(int index, float max) => Number(index, "SECONDS", 0f, max);

        float Coordinate(int index, string what) => Number(index, what, -MaxCoordinate, MaxCoordinate);

        bool OnOff()
        {
            return words[1].ToLowerInvariant() switch
            {
                "on" => true,
                "off" => false,
                _ => throw new ScriptException($"{Where()}: '{line}': expected on or off, not '{words[1]}'"),
            };
        }

        switch (verb)
        {
            case "wait":
                Count(1, 1, "wait SECONDS");
                return new ScriptCommand(ScriptCommandKind.Wait, number, line) { Seconds = Seconds(1, MaxWaitSeconds) };
            case "click":
                Count(1, 1, "click NAME");
                return new ScriptCommand(ScriptCommandKind.Click, number, line) { Name = words[1] };
            case "drag":
                Count(2, 2, "drag NAME NAME");
                return new ScriptCommand(ScriptCommandKind.Drag, number, line) { Name = words[1], Target = words[2] };
            case "tap":
                Count(2, 2, "tap X Y");
                return new ScriptCommand(ScriptCommandKind.Tap, number, line) { From = new Vector2(Coordinate(1, "X"), Coordinate(2, "Y")) };
            case "swipe":
                Count(4, 5, "swipe X1 Y1 X2 Y2 [SECONDS]");
                // Six words means the verb, four coordinates and a time. With five, the default
                // applies, which Gesture.Swipe turns into 18 move frames (0.3 x 60). Zero is
                // accepted; Gesture.Swipe then still makes one move frame.
                float swipe = words.Length == 6 ? Seconds(5, MaxSwipeSeconds) : DefaultSwipeSeconds;
                return new ScriptCommand(ScriptCommandKind.Swipe, number, line)
                {
                    From = new Vector2(Coordinate(1, "X1"), Coordinate(2, "Y1")),
                    To = new Vector2(Coordinate(3, "X2"), Coordinate(4, "Y2")),
                    Seconds = swipe,
                };
            case "key":
                Count(1, 1, "key NAME");
                // Stores the window's spelling rather than the script's, so "escape" becomes
                // "Escape" and later code can compare names exactly.
                string key = KeyNames.Canonical(words[1])
                    ?? throw new ScriptException($"{Where()}: '{line}': unknown key '{words[1]}' (known: {string.Join(", ", KeyNames.Known)})");
                return new ScriptCommand(ScriptCommandKind.Key, number, line) { Name = key };
            case "pause":
                Count(1, 1, "pause on|off");
                return new ScriptCommand(ScriptCommandKind.Pause, number, line) { On = OnOff() };
            case "focus":
                Count(1, 1, "focus on|off");
                return new ScriptCommand(ScriptCommandKind.Focus, number, line) { On = OnOff() };
            case "screenshot":
                Count(1, 1, "screenshot FILE");
                return new ScriptCommand(ScriptCommandKind.Screenshot, number, line) { Name = words[1] };
            case "dump":
                Count(0, 1, "dump [FILE]");
                // A null name tells IScriptHost.Dump to write to standard output.
                return new ScriptCommand(ScriptCommandKind.Dump, number, line) { Name = words.Length == 2 ? words[1] : null };
            case "phase":
                Count(1, 1, "phase NAME");
                return new ScriptCommand(ScriptCommandKind.Phase, number, line) { Name = words[1] };
            case "quit":
                Count(0, 0, "quit");
                return new ScriptCommand(ScriptCommandKind.Quit, number, line);
            default:
                // A new command needs its own case above and a place in this list of known verbs,
                // which is kept by hand.
                throw new ScriptException(
                    $"{Where()}: unknown command '{words[0]}' (known: wait, click, drag, tap, swipe, key, pause, focus, screenshot, dump, phase, quit)");
        }
    }
}
