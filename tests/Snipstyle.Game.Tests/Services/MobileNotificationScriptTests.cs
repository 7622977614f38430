/*
 * Boots a test host on a fixed wall clock with a recording notification service, and checks which
 * reminders are scheduled and for when. The NotificationBool preference ties the tests together: a
 * start that finds no mark schedules the reminders and writes 1, while a start that finds 1 only
 * registers the channel. Clock and service go onto the engine before the scene is booted, so the
 * script meets them from its first frame.
 */
using Snipstyle.Game.Data;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Services;
using Snipstyle.Testing.Fakes;

namespace Snipstyle.Game.Tests.Services;

public class MobileNotificationScriptTests
{
    // 2026-12-23 is a Wednesday, 2026-12-26 a Saturday.
    [Theory]
    [InlineData(23, 3, 4)]
    [InlineData(26, 1, 7)]
    public void AFirstStartSchedulesTwelveWeekendsOfTwoReminders(int day, int firstDelay, int secondDelay)
    {
        using var host = new GameTestHost();
        var now = new DateTime(2026, 12, day, 18, 30, 0);
        host.Engine.WallClock = new FakeWallClock(now);
        var service = new FakeNotifications();
        host.Engine.Set<INotifications>(service);

        host.Boot(() => Reminders.Build(NotificationTexts.Default));
        host.RunFrames(2);

        Assert.Equal(24, service.Scheduled.Count);
        for (int week = 0; week < 12; week++)
        {
            // The list alternates the two reminders week by week, so week 3 sits at entries 6 and
            // 7 and twelve weeks make 24.
            var first = service.Scheduled[2 * week].Notification;
            var second = service.Scheduled[2 * week + 1].Notification;
            // From Wednesday the 23rd, 3 and 4 days on are Saturday the 26th and Sunday the 27th.
            // From Saturday the 26th the same day is passed over: 1 day on is Sunday the 27th and
            // 7 days on is the next Saturday, so the first reminder may fall on either weekend
            // day.
            Assert.Equal(now.AddDays(firstDelay + 7 * week), first.FireTime);
            Assert.Equal(now.AddDays(secondDelay + 7 * week), second.FireTime);
            Assert.Equal((NotificationStyle.None, NotificationTexts.Default.Title01), (first.Style, first.Title));
            Assert.Equal((NotificationStyle.BigText, NotificationTexts.Default.Title02), (second.Style, second.Title));
        }
        Assert.All(service.Scheduled, s => Assert.Equal(MobileNotificationScript.ChannelId, s.ChannelId));
        Assert.All(service.Scheduled, s => Assert.True(s.Notification.FireTime.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday));
        Assert.Equal(1, host.Preferences.GetInt(PreferenceKeys.NotificationBool));
    }

    [Fact]
    public void ALaterStartOnlyRegistersTheChannelAgain()
    {
        using var host = new GameTestHost();
        host.Preferences.SetInt(PreferenceKeys.NotificationBool, 1);
        var service = new FakeNotifications();
        host.Engine.Set<INotifications>(service);

        host.Boot(() => Reminders.Build(NotificationTexts.Default));
        host.RunFrames(2);
        var script = MobileNotificationScript.instance!;
        script.Daily_Function();
        script.Tomorrow_Function();

        Assert.Empty(service.Scheduled);
        // One registration comes from the start and one from each direct call, so the mark holds
        // back the scheduling but not the channel.
        Assert.Equal(3, service.ChannelRegistrations.Count);
        Assert.All(service.ChannelRegistrations, c => Assert.Equal(MobileNotificationScript.Channel, c));
    }

    [Theory]
    [InlineData("Daily_Function", 89, 1, 1)]
    [InlineData("Tomorrow_Function", 90, 1, 2)]
    public void TheOtherSchedulesAreGuardedByTheSameMark(string schedule, int count, int firstDay, int step)
    {
        using var host = new GameTestHost();
        var now = new DateTime(2026, 12, 25, 9, 0, 0);
        host.Engine.WallClock = new FakeWallClock(now);
        var service = new FakeNotifications();
        host.Engine.Set<INotifications>(service);
        host.Preferences.SetInt(PreferenceKeys.NotificationBool, 0);
        host.Boot(() => { });
        // The script is built after the boot and no frame is run, so its own start cannot schedule
        // the weekend reminders and set the mark first.
        var script = Reminders.Build(NotificationTexts.Default);

        if (schedule == "Daily_Function") script.Daily_Function();
        else script.Tomorrow_Function();
        // The schedule before this has set the mark, so this call must leave the count at 89 or
        // 90.
        script.Weekly_Function();

        Assert.Equal(count, service.Scheduled.Count);
        // Daily reminders fall on days 1 to 89. The other schedule steps by two, giving days 1, 3,
        // 5 and so on up to 1 + 2 * 89 = 179.
        for (int i = 0; i < count; i++) Assert.Equal(now.AddDays(firstDay + step * i), service.Scheduled[i].Notification.FireTime);
    }
}
