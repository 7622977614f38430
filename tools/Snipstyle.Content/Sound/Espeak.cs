/*
 * Starts the synthesiser as a child process, has it write a temporary WAV, and returns the parsed
 * result. IsAvailable and Speak share one start helper that redirects both output streams. A
 * missing program surfaces as a Win32Exception, which the first turns into false and the second
 * into an error with an install hint.
 */
using System.Diagnostics;

namespace Snipstyle.Content.Sound;

/// <summary>Runs the espeak-ng speech synthesiser (Debian package espeak-ng) to speak one line into a WAV.</summary>
public static class Espeak
{
    public const string AptPackage = "espeak-ng";
    public const string Program = "espeak-ng";

    public static bool IsAvailable()
    {
        try
        {
            using var process = Start(["--version"], out _);
            process.WaitForExit(10_000);
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public static WavInfo Speak(string text, VoiceProfile voice, int wordsPerMinute)
    {
        // Process id and GUID keep simultaneous calls from writing to the same file.
        string file = Path.Combine(Path.GetTempPath(), $"snipstyle-voice-{Environment.ProcessId}-{Guid.NewGuid():N}.wav");
        try
        {
            // The text goes in as one argument, never through a shell.
            string[] args = ["-v", voice.Voice, "-p", voice.Pitch.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "-s", wordsPerMinute.ToString(System.Globalization.CultureInfo.InvariantCulture), "-w", file, "--", text];
            // The "--" before the text ends the options, so a line starting with a dash is still
            // spoken.
            using (var process = Start(args, out var stderr))
            {
                // After 60 seconds the child is killed, so one stuck line can't hang the whole
                // run.
                if (!process.WaitForExit(60_000))
                {
                    process.Kill();
                    throw new InvalidOperationException($"{Program} did not finish speaking \"{text}\"");
                }

                if (process.ExitCode != 0)
                    throw new InvalidOperationException($"{Program} failed ({process.ExitCode}): {stderr()}");
            }

            return WavFile.Parse(File.ReadAllBytes(file));
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"{Program} is not installed; apt-get install {AptPackage}", e);
        }
        finally
        {
            // Runs on success and failure alike. Delete accepts a file that doesn't exist, as when
            // the program never started.
            File.Delete(file);
        }
    }

    private static Process Start(string[] args, out Func<string> stderr)
    {
        var info = new ProcessStartInfo(Program)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        var process = Process.Start(info) ?? throw new InvalidOperationException($"{Program} did not start");
        // Both pipes are drained in the background, because a child blocks once a pipe is full and
        // the wait would then run into its timeout. Reading the error text waits for that stream
        // to close, so call it after the exit.
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        stderr = () => errors.Result;
        return process;
    }
}
