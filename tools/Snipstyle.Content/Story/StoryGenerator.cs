using System.Text.Json;

namespace Snipstyle.Content.Story;

/// <summary>
/// Writes data/story.json, the story text table: per level the memory, the four chat lines and the
/// names of their clips (audio/&lt;name&gt;.wav).
/// </summary>
public sealed class StoryGenerator : IContentGenerator
{
    public const string FilePath = "data/story.json";
    public const string IntroPath = "data/intro.json";

    public string Category => "story";

    public void Generate(ContentContext context)
    {
        context.WriteBytes(FilePath, Encode());
        context.WriteBytes(IntroPath, EncodeIntro());
    }

    /// <summary>The pop-out chat's bubbles, in the layout of one level's chat.</summary>
    public static byte[] EncodeIntro()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, JsonOptions.Indented))
        {
            json.WriteStartObject();
            WriteChat(json, StoryText.IntroDialogues, StoryText.IntroClip);
            json.WriteEndObject();
        }

        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    public static byte[] Encode()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, JsonOptions.Indented))
        {
            json.WriteStartObject();
            json.WriteStartArray("Levels");
            for (int level = 0; level < StoryText.Levels.Length; level++)
            {
                var story = StoryText.Levels[level];
                json.WriteStartObject();
                json.WriteString("Memory", story.Memory);
                WriteChat(json, story.Dialogues, line => StoryText.ChatClip(level, line));
                json.WriteString("MemorySound", StoryText.MemoryClip(level));
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    /// <summary>A chat's bubble lines and, in the same order, their clip names.</summary>
    private static void WriteChat(Utf8JsonWriter json, string[] lines, Func<int, string> clip)
    {
        json.WriteStartArray("Dialogues");
        foreach (var line in lines)
            json.WriteStringValue(line);
        json.WriteEndArray();
        json.WriteStartArray("DialoguesSounds");
        for (int line = 0; line < lines.Length; line++)
            json.WriteStringValue(clip(line));
        json.WriteEndArray();
    }
}
