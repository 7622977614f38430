namespace Snipstyle.Game.Services;

/// <summary>The reminders' words, set by the scene that holds the scheduler.</summary>
public sealed record NotificationTexts(string Title01, string Text01, string Title02, string Text02)
{
    public static readonly NotificationTexts Default = new(
        "Weekend styling time!",
        "Your girls are waiting for a new outfit. Come back and dress them up!",
        "A diary page is waiting",
        "Her story goes on: pick your girl, choose her look and write the next memory in her diary.");
}
