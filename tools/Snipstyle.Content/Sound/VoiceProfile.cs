namespace Snipstyle.Content.Sound;

/// <summary>An espeak-ng voice setting: voice and variant, pitch (0-99) and speed in words per minute.</summary>
public sealed record VoiceProfile(string Voice, int Pitch, int WordsPerMinute)
{
    /// <summary>The girl: American English, bright and young.</summary>
    public static readonly VoiceProfile Girl = new("en-us+f5", 62, 160);

    /// <summary>The friend: British English, a little lower, so the two are easy to tell apart.</summary>
    public static readonly VoiceProfile Friend = new("en-gb-x-rp+f2", 54, 165);

    /// <summary>The girl reading her diary: her own voice, slower and calmer.</summary>
    public static readonly VoiceProfile Narrator = new("en-us+f5", 58, 148);
}
