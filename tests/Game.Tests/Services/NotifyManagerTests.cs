/*
 * Sends the running game to the background, and in one case back again, then checks which local
 * notifications are pending, in what order and with what delay or text. A FakeNotifications is
 * placed in the runtime's services before the first step and collects the schedule and the number
 * of cancels. Tests that compare delays or texts fix the device's clock, because the schedule
 * depends on the time of day.
 */
using Purrlong.Engine.Device;
using Purrlong.Engine.Services;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Services;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Services;

public class NotifyManagerTests
{
    /// <summary>
    /// Delays count from the row's time to 13:00 for lunch and 20:00 for the evening: 12:30 gives
    /// 00:30 and 07:30. A time already reached is dropped, so 13:00 has no lunch entry and 21:00
    /// has neither. The draw reminder needs no advertisement draws remaining now but some left
    /// today, hence its absence with 1 and 3 or with 0 and 0. Disallowed means an empty schedule.
    /// </summary>
    public static TheoryData<string, bool, int, int, string> Schedules => new()
    {
        // time of day, allowed, draws by advertisement left, left today; what is scheduled as title@delay
        { "12:30", true, 1, 3, "Purrlong Waiting you@02:00:00 LunchTime@00:30:00 worked hard today@07:30:00" },
        { "21:00", true, 1, 3, "Purrlong Waiting you@02:00:00" },
        { "13:00", true, 1, 3, "Purrlong Waiting you@02:00:00 worked hard today@07:00:00" },
        { "12:30", false, 0, 2, "" },
        { "09:00", true, 0, 2, "Purrlong Waiting you@02:00:00 Skin Ad Charged@-00:10:00 LunchTime@04:00:00 worked hard today@11:00:00" },
        { "09:00", true, 0, 0, "Purrlong Waiting you@02:00:00 LunchTime@04:00:00 worked hard today@11:00:00" },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void Going_to_the_background_cancels_what_was_pending_and_schedules_by_the_clock_and_the_record(string time, bool allowed, int drawAdRemain, int drawAdRemainDay, string expected)
    {
        var now = DateTime.Parse("2026-03-14 " + time, System.Globalization.CultureInfo.InvariantCulture);
        var device = new MemoryDevice { Now = now };
        SaveFiles.Seed(device, d =>
        {
            d.pushAlarmAllow = allowed;
            d.drawAdRemain = drawAdRemain;
            d.drawAdRemainDay = drawAdRemainDay;
            // The cool-down ended ten minutes before now, which is where the -00:10:00 of the
            // 09:00 row comes from.
            d.timeDrawAdDelayString = DateText.Format(now.AddMinutes(-10));
        });
        using var host = new GameHost(device);
        var notifications = new FakeNotifications();
        host.Runtime.Services.Notifications = notifications;
        host.Step();
        // A leftover that no expected string contains. It disappears only if the cancel runs, and
        // runs before the new entries are added.
        notifications.Pending.Add(new LocalNotification("left from before", "", TimeSpan.FromHours(1), default, ""));

        host.Runtime.NotifyBackground();

        Assert.Equal(1, notifications.Cancels);
        // Joined in the order of scheduling, so a changed order fails as well as a changed delay.
        Assert.Equal(expected, string.Join(" ", notifications.Pending.Select(n => n.Title + "@" + n.Delay.ToString("c", System.Globalization.CultureInfo.InvariantCulture))));
        Assert.All(notifications.Pending, n => Assert.Equal((NotifyManager.SmallIcon, new Engine.Core.Color4(0f, 0f, 1f, 1f)), (n.SmallIcon, n.SmallIconColor)));
    }

    [Theory]
    [InlineData(500, "01:00:00")]   // saved further than one cool-down ahead (a clock set back): one cool-down, as the draw waits
    [InlineData(45, "00:45:00")]
    [InlineData(null, "00:00:00")]  // a moment that does not read: the draw counts it as over, so it is ready now
    public void The_draw_reminder_is_due_when_the_draw_opens_by_its_rule(int? coolDownEndsInMinutes, string delay)
    {
        // 21:00 is past both lunch and evening, leaving only the waiting reminder and the draw
        // reminder.
        var now = new DateTime(2026, 3, 14, 21, 0, 0, DateTimeKind.Local);
        var device = new MemoryDevice { Now = now };
        SaveFiles.Seed(device, d =>
        {
            d.drawAdRemain = 0;
            d.drawAdRemainDay = 2;
            d.timeDrawAdDelayString = coolDownEndsInMinutes is { } m ? DateText.Format(now.AddMinutes(m)) : "not a date";
        });
        using var host = new GameHost(device);
        var notifications = new FakeNotifications();
        host.Runtime.Services.Notifications = notifications;
        host.Step();

        host.Runtime.NotifyBackground();

        Assert.Equal("Purrlong Waiting you@02:00:00 Skin Ad Charged@" + delay,
            string.Join(" ", notifications.Pending.Select(n => n.Title + "@" + n.Delay.ToString("c", System.Globalization.CultureInfo.InvariantCulture))));
    }

    [Fact]
    public void Coming_back_cancels_every_pending_notification_and_schedules_none()
    {
        using var host = new GameHost();
        var notifications = new FakeNotifications();
        host.Runtime.Services.Notifications = notifications;
        host.Step();
        host.Runtime.NotifyBackground();
        Assert.NotEmpty(notifications.Pending);

        host.Runtime.NotifyForeground();

        // One cancel comes from going to the background and one from returning.
        Assert.Equal(2, notifications.Cancels);
        Assert.Empty(notifications.Pending);
    }

    [Fact]
    public void Korean_players_get_the_korean_texts()
    {
        // At 19:00 lunch has passed and the evening reminder is still an hour away, so exactly two
        // texts are expected.
        var device = new MemoryDevice { Language = SystemLanguage.Korean, Now = new DateTime(2026, 3, 14, 19, 0, 0, DateTimeKind.Local) };
        using var host = new GameHost(device);
        var notifications = new FakeNotifications();
        host.Runtime.Services.Notifications = notifications;
        host.Step();

        host.Runtime.NotifyBackground();

        Assert.Equal(
            [("푸르롱이가 당신을 기다립니다", "푸르롱이와 함께 달려요~"), ("오늘도 수고했어요", "이제 푸르롱이와 함께 달려주실거죠?")],
            notifications.Pending.Select(n => (n.Title, n.Text)));
    }

    [Fact]
    public void Switching_notifications_off_on_the_settings_screen_holds_at_once_though_the_file_still_says_on()
    {
        using var host = new GameHost();
        var notifications = new FakeNotifications();
        host.Runtime.Services.Notifications = notifications;
        host.Step();
        host.Click(host.Find(nameof(UI_Title.Buttons.BtnSetting)));
        host.Click(host.Get<UI_Setting>().pushAlarmToggle!.Owner);
        // The click has changed only the running game's setting, and the file still says true. An
        // empty schedule below therefore shows that the setting in memory decides.
        Assert.Contains("\"pushAlarmAllow\":true", host.Memory.Files[SaveFiles.PathOn(host.Memory)], StringComparison.Ordinal);

        host.Runtime.NotifyBackground();

        // The cancel still happens when notifications are off, so entries scheduled earlier do not
        // survive the switch.
        Assert.Equal(1, notifications.Cancels);
        Assert.Empty(notifications.Pending);
    }
}
