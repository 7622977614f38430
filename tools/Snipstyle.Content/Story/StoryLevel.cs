namespace Snipstyle.Content.Story;

/// <summary>
/// The story of one level: where it happens, four chat lines (girl, friend, girl, friend, in bubble order)
/// and the diary memory in the girl's own words.
/// </summary>
public sealed record StoryLevel(string Place, string[] Dialogues, string Memory)
{
    /// <summary>Speaker of each chat bubble, in order.</summary>
    public static readonly Speaker[] Speakers = [Speaker.Girl, Speaker.Friend, Speaker.Girl, Speaker.Friend];
}
