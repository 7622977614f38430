using Snipstyle.Platform.Assets;

namespace Snipstyle.Game.Data;

/// <summary>The story text of one level: chat lines with their voice clips, and the diary memory with its narration.</summary>
public sealed class Level
{
    public string Memory = "";

    public string[] Dialogues = new string[4] { "", "", "", "" };

    /// <summary>One voice clip per chat line; its length sets that line's typing time.</summary>
    public AudioClip?[] DialoguesSounds = Array.Empty<AudioClip?>();

    public AudioClip? MemorySound;
}
