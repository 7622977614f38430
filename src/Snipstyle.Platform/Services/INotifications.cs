namespace Snipstyle.Platform.Services;

/// <summary>Local notifications on channels; scheduled ones fire whether or not the game runs.</summary>
public interface INotifications
{
    /// <summary>Registering a channel again with the same id updates it.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Returns the id to cancel it by.</summary>
    int Schedule(LocalNotification notification, string channelId);

    void Cancel(int id);

    void CancelAll();
}
