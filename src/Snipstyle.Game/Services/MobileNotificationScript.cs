using Snipstyle.Game.Data;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Game.Services;

/// <summary>
/// Schedules the reminder notifications once per installation: twelve weeks of weekend reminders,
/// two a week, made on the first start. Later starts only register the channel again.
/// </summary>
public sealed class MobileNotificationScript : MonoBehaviour
{
    public const string ChannelId = "channel_id";
    public const string SmallIcon = "small_icon";
    public const string LargeIcon = "large_icon";

    public static readonly NotificationChannel Channel =
        new(ChannelId, "Default Channel", "Generic notifications", NotificationImportance.Default);

    public static readonly NotificationColor Accent = new(0f, 0.67f, 1f, 1f);

    public static MobileNotificationScript? instance;

    internal static void ResetStatics() => instance = null;

    public string Notification_Title_01 = "";
    public string Notification_Text_01 = "";
    public string Notification_Title_02 = "";
    public string Notification_Text_02 = "";

    public void Configure(NotificationTexts texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        Notification_Title_01 = Required(texts.Title01, nameof(texts.Title01));
        Notification_Text_01 = Required(texts.Text01, nameof(texts.Text01));
        Notification_Title_02 = Required(texts.Title02, nameof(texts.Title02));
        Notification_Text_02 = Required(texts.Text02, nameof(texts.Text02));
    }

    protected override void Start()
    {
        if (!instance) instance = this;
        Weekly_Function();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Saturday and Sunday reminders for the next twelve weeks, counted from today's weekday.</summary>
    public void Weekly_Function()
    {
        if (!ClaimSchedule()) return;
        var (first, second) = WeekendDelays(Engine.Current.WallClock.LocalNow.DayOfWeek);
        for (int week = 0; week < 12; week++)
        {
            Send_Notification(first + 7 * week);
            Send_Notification_02(second + 7 * week);
        }
    }

    /// <summary>A reminder every day for 89 days.</summary>
    public void Daily_Function()
    {
        if (!ClaimSchedule()) return;
        for (int day = 1; day <= 89; day++) Send_Notification(day);
    }

    /// <summary>A reminder every other day for 180 days.</summary>
    public void Tomorrow_Function()
    {
        if (!ClaimSchedule()) return;
        for (int day = 1; day <= 179; day += 2) Send_Notification(day);
    }

    public void Creat_Channel() => Service()?.RegisterChannel(Channel);

    public void Send_Notification(int DelayDays) =>
        Schedule(Notification_Title_01, Notification_Text_01, DelayDays, NotificationStyle.None);

    public void Send_Notification_02(int DelayDays) =>
        Schedule(Notification_Title_02, Notification_Text_02, DelayDays, NotificationStyle.BigText);

    /// <summary>The days from today to the first two reminders of a week: the coming weekend.</summary>
    public static (int First, int Second) WeekendDelays(DayOfWeek today) => today switch
    {
        DayOfWeek.Monday => (5, 6),
        DayOfWeek.Tuesday => (4, 5),
        DayOfWeek.Wednesday => (3, 4),
        DayOfWeek.Thursday => (2, 3),
        DayOfWeek.Friday => (1, 2),
        DayOfWeek.Saturday => (1, 7),
        _ => (6, 7),
    };

    // The channel is registered again on every start; the schedule is made only once.
    private bool ClaimSchedule()
    {
        Creat_Channel();
        if (PlayerPrefs.GetInt(PreferenceKeys.NotificationBool, 0) != 0) return false;
        PlayerPrefs.SetInt(PreferenceKeys.NotificationBool, 1);
        return true;
    }

    private static void Schedule(string title, string text, int delayDays, NotificationStyle style)
    {
        var service = Service();
        if (service is null) return;
        try
        {
            service.Schedule(new LocalNotification
            {
                Title = title,
                Text = text,
                FireTime = Engine.Current.WallClock.LocalNow.AddDays(delayDays),
                SmallIcon = SmallIcon,
                LargeIcon = LargeIcon,
                Color = Accent,
                Style = style,
            }, ChannelId);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Not retried: the mark is already set, as on a phone whose service refused.
            Debug.LogWarning($"Reminder not scheduled: {e.Message}");
        }
    }

    private static INotifications? Service()
    {
        var service = Engine.Current.TryGet<INotifications>();
        if (service is null) Debug.LogWarning("No notification service; reminders are not scheduled.");
        return service;
    }

    private static string Required(string value, string field) =>
        string.IsNullOrWhiteSpace(value)
            ? throw new InvalidOperationException($"{nameof(MobileNotificationScript)}: {field} is empty")
            : value;
}
