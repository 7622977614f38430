/*
 * Loads the first chat's text lines and voice clips from one JSON file. Load fills two local lists
 * and hands them to the result only when both are complete, so a handled failure gives an empty
 * chat and never lines without their clips.
 */
using System.Text.Json;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Data;

/// <summary>The chat of a girl's first cut-out, with its voice clips (assets/data/intro.json).</summary>
public sealed class IntroDialogue
{
    /// <summary>
    /// Inside this class the name File means this constant, which is why the read below spells out
    /// System.IO.File.
    /// </summary>
    public const string File = "data/intro.json";

    public string[] Dialogues = Array.Empty<string>();

    /// <summary>
    /// Matched to Dialogues by index; null stands for a line without a voice clip.
    /// </summary>
    public AudioClip?[] DialoguesSounds = Array.Empty<AudioClip?>();

    /// <summary>Reads the intro chat; a missing or broken file is logged and gives an empty chat.</summary>
    public static IntroDialogue Load(IResourceStore store)
    {
        var intro = new IntroDialogue();
        var path = store.FindFile(File);
        if (path is null)
        {
            Debug.LogError($"intro chat '{File}' is missing; the first chat is silent");
            return intro;
        }
        try
        {
            using var document = JsonDocument.Parse(System.IO.File.ReadAllText(path));
            var root = document.RootElement;
            var lines = new List<string>();
            // GetProperty throws when the key is absent, so both arrays are required, while a null
            // line is accepted as empty text.
            foreach (var line in root.GetProperty("Dialogues").EnumerateArray()) lines.Add(line.GetString() ?? "");
            var clips = new List<AudioClip?>();
            foreach (var clip in root.GetProperty("DialoguesSounds").EnumerateArray())
            {
                string? name = clip.GetString();
                // Keeps a null in place of an unnamed clip so that later clips do not shift to the
                // wrong line.
                clips.Add(string.IsNullOrEmpty(name) ? null : store.LoadClip(name));
            }
            intro.Dialogues = lines.ToArray();
            intro.DialoguesSounds = clips.ToArray();
        }
        catch (Exception e) when (e is JsonException or IOException or KeyNotFoundException or InvalidOperationException)
        {
            Debug.LogError($"intro chat '{File}' is unreadable: {e.Message}");
        }
        return intro;
    }
}
