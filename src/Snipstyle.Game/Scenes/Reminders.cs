using Snipstyle.Game.Services;
using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Scenes;

/// <summary>The reminder scheduler, placed in the first scene so every start registers the channel.</summary>
public static class Reminders
{
    public static MobileNotificationScript Build(NotificationTexts texts)
    {
        var script = new GameObject(nameof(MobileNotificationScript)).AddComponent<MobileNotificationScript>();
        script.Configure(texts);
        return script;
    }
}
