/*
 * Turns the argument list into a CommandLine in one left-to-right pass, then rejects combinations
 * that cannot run together. Each argument is split into a name and an optional inline value; the
 * switch on the name then either takes a value through the local function Value or refuses one
 * through NoValue. Value may consume the following argument by advancing the loop index, so a case
 * calls it once and keeps the result. Input that cannot be read ends the parse with a
 * UsageException, and no partial result comes back.
 */
using System.Globalization;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Desktop.Cli;

/// <summary>Reads the few options the game takes; "--name value" and "--name=value" both work.</summary>
public static class CommandLineParser
{
    public const string Usage =
        """
        Usage: Snipstyle [options]

          --data-dir DIR      keep preferences, saves and logs in DIR
                              (default: the per-user application data folder + Snipstyle/)
          --fresh             start with an empty data folder (only the game's own files are removed)
          --settings FILE     overlay the settings with FILE
          --seed N            seed the game's random numbers (repeatable runs)
          --mute              no sound
          --log-level LEVEL   lowest level written to the log file: debug, info (default), warn
                              or error; debug adds the per-frame and per-second diagnostics
          --script FILE       play an automation script in the window
          --headless          no window, fixed 1/60 s clock; needs --script FILE
          --sample            open the engine's sample scene instead of the game
          --measure-startup   print the time from process start to the first frame, then quit
          --measure-frames S  play S seconds timing each frame's work (a script may drive it), then
                              print median, p95 and worst frame against an empty frame, and quit
          --window-size WxH   open the window W by H pixels (for measuring at a known size)
          --help              this text
          --version           the game's version
        """;

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        // Options replace this record with a changed copy, so when one is given twice the later
        // value wins.
        var result = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // The equals sign counts only after at least one character of name: "--seed=5" has it
            // at index 6 and splits into "--seed" and "5", while "--=5" has it at 2, stays whole
            // and fails as unknown. Only the first one splits, so a value may contain others.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            string Value()
            {
                if (inlineValue is not null)
                {
                    if (inlineValue.Length == 0) throw new UsageException($"option {name} needs a value");
                    return inlineValue;
                }
                // A following argument that begins with two dashes is taken as the next option, so
                // "--script --mute" fails here. A single dash passes, which lets "--seed -5" work.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"option {name} needs a value");
                // Advances the loop's own index, so the value is not read again as an argument of
                // its own.
                return args[++i];
            }

            void NoValue()
            {
                // Without this check "--mute=false" would turn mute on.
                if (inlineValue is not null) throw new UsageException($"option {name} takes no value");
            }

            switch (name)
            {
                case "--data-dir": result = result with { DataDir = Value() }; break;
                case "--settings": result = result with { SettingsFile = Value() }; break;
                case "--script": result = result with { ScriptFile = Value() }; break;
                case "--seed":
                    string seed = Value();
                    // The invariant culture reads the same text alike under every locale. A number
                    // outside the range of int fails just as a word does.
                    if (!int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
                        throw new UsageException($"option --seed needs a whole number, not '{seed}'");
                    result = result with { Seed = n };
                    break;
                case "--log-level":
                    string level = Value();
                    if (!LogLevels.TryParse(level, out var parsed))
                        throw new UsageException($"option --log-level needs one of {string.Join(", ", LogLevels.Names)}, not '{level}'");
                    result = result with { LogLevel = parsed };
                    break;
                case "--fresh": NoValue(); result = result with { Fresh = true }; break;
                case "--mute": NoValue(); result = result with { Mute = true }; break;
                case "--headless": NoValue(); result = result with { Headless = true }; break;
                case "--sample": NoValue(); result = result with { Sample = true }; break;
                case "--measure-startup": NoValue(); result = result with { MeasureStartup = true }; break;
                case "--measure-frames":
                    string seconds = Value();
                    // Written as !(s > 0) because NaN parses as a double and compares false with
                    // everything, so s <= 0 would let it through. Infinity is stopped by the upper
                    // limit; 3600 itself is accepted.
                    if (!double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !(s > 0) || s > 3600)
                        throw new UsageException($"option --measure-frames needs a number of seconds (0 to 3600), not '{seconds}'");
                    result = result with { MeasureFrames = s };
                    break;
                case "--window-size":
                    result = result with { WindowSize = WindowSize(Value()) };
                    break;
                case "--help" or "-h": NoValue(); result = result with { Help = true }; break;
                case "--version": NoValue(); result = result with { Version = true }; break;
                default:
                    throw new UsageException(arg.StartsWith('-')
                        ? $"unknown option '{name}' (see --help)"
                        : $"unexpected argument '{arg}' (see --help)");
            }
        }

        // Help and version skip the combination checks, so "--headless --help" is answered
        // although no script is named. An unknown option has already thrown in the loop, even
        // beside --help.
        if (result.Help || result.Version) return result;
        if (result.Headless && result.WindowSize is not null)
            throw new UsageException("--window-size sizes the window; it cannot be used with --headless");
        if (result.Headless && result.ScriptFile is null)
            throw new UsageException("--headless needs --script FILE (there is nobody to play it otherwise)");
        if (result.Headless && result.MeasureStartup)
            throw new UsageException("--measure-startup measures the window; it cannot be used with --headless");
        if (result.Headless && result.MeasureFrames is not null)
            throw new UsageException("--measure-frames measures the window; it cannot be used with --headless");
        return result;
    }

    /// <summary>
    /// Reads "1080x1920" by splitting at the first x, here index 4, into 1080 and 1920.
    /// NumberStyles.None admits digits only, so signs and spaces fail, and a second x stays in the
    /// height text and fails there. The test x &gt; 0 covers both a missing separator (-1) and an
    /// empty width.
    /// </summary>
    private static (int, int) WindowSize(string text)
    {
        int x = text.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        if (x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 90 and <= 8192 && h is >= 160 and <= 8192)
            return (w, h);
        throw new UsageException($"option --window-size needs WIDTHxHEIGHT in pixels (90x160 to 8192x8192), not '{text}'");
    }
}
