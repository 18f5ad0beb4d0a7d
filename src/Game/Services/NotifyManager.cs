using Purrlong.Engine.Core;
using Purrlong.Engine.Services;
using Purrlong.Game.Data;
using Purrlong.Game.Frame;

namespace Purrlong.Game.Services;

/// <summary>
/// Invites the player back: each time the app is sent to the background every pending notification is
/// cancelled and, while the player allows them, up to four are scheduled: in two hours, when the advertisement
/// draw is ready again, at lunch and at dinner. Coming back cancels them all.
/// </summary>
public sealed class NotifyManager : Behaviour
{
    /// <summary>The come-back notification's delay.</summary>
    public static readonly TimeSpan ComeBackDelay = TimeSpan.FromMinutes(120);

    /// <summary>The hours of today at which the lunch and the dinner notifications are due.</summary>
    public static readonly TimeSpan LunchTime = new(13, 0, 0);
    public static readonly TimeSpan DinnerTime = new(20, 0, 0);

    /// <summary>The small icon every notification carries, and its colour: opaque blue.</summary>
    public const string SmallIcon = "bell";
    public static readonly Color4 SmallIconColor = Content.Palette.NotificationIcon;

    public string title_short = Texts.In(Language.English, "notify.come_back.title");
    public string content_short = Texts.In(Language.English, "notify.come_back.content");
    public string title_short_ko = Texts.In(Language.Korean, "notify.come_back.title");
    public string content_short_ko = Texts.In(Language.Korean, "notify.come_back.content");
    public string title_skinAdCharge = Texts.In(Language.English, "notify.draw_ready.title");
    public string content_skinAdCharge = Texts.In(Language.English, "notify.draw_ready.content");
    public string title_skinAdCharge_ko = Texts.In(Language.Korean, "notify.draw_ready.title");
    public string content_skinAdCharge_ko = Texts.In(Language.Korean, "notify.draw_ready.content");
    public string title_lunchAlarm = Texts.In(Language.English, "notify.lunch.title");
    public string content_lunchAlarm = Texts.In(Language.English, "notify.lunch.content");
    public string title_lunchAlarm_ko = Texts.In(Language.Korean, "notify.lunch.title");
    public string content_lunchAlarm_ko = Texts.In(Language.Korean, "notify.lunch.content");
    public string title_dinnerAlarm = Texts.In(Language.English, "notify.dinner.title");
    public string content_dinnerAlarm = Texts.In(Language.English, "notify.dinner.content");
    public string title_dinnerAlarm_ko = Texts.In(Language.Korean, "notify.dinner.title");
    public string content_dinnerAlarm_ko = Texts.In(Language.Korean, "notify.dinner.content");

    protected override void OnBackground() => OnApplicationPause(true);

    protected override void OnForeground() => OnApplicationPause(false);

    /// <summary>The one entry: <paramref name="paused"/> when the app is sent to the background, false when it is brought back.</summary>
    public void OnApplicationPause(bool paused)
    {
        var notifications = Runtime.Services.Notifications;
        notifications.CancelAll();
        var record = DataManager.Instance.gameData;
        if (!paused || !record.pushAlarmAllow)
        {
            return;
        }

        var device = Runtime.Device;
        var now = device.Now;
        bool korean = Language.IsKorean;
        Schedule(notifications, ComeBackDelay, korean ? title_short_ko : title_short, korean ? content_short_ko : content_short);

        // The draw is cooling down with draws left today: the moment the draw's rule says it is ready, even one
        // already past (the notifications decide what a delay of zero or less means).
        if (Content.Economy.Shipped.Draw.AdDrawReadyAt(record, now, device.Culture) is { } ready)
        {
            Schedule(notifications, ready - now, korean ? title_skinAdCharge_ko : title_skinAdCharge, korean ? content_skinAdCharge_ko : content_skinAdCharge);
        }

        var lunch = now.Date + LunchTime - now;
        if (lunch > TimeSpan.Zero)
        {
            Schedule(notifications, lunch, korean ? title_lunchAlarm_ko : title_lunchAlarm, korean ? content_lunchAlarm_ko : content_lunchAlarm);
        }

        var dinner = now.Date + DinnerTime - now;
        if (dinner > TimeSpan.Zero)
        {
            Schedule(notifications, dinner, korean ? title_dinnerAlarm_ko : title_dinnerAlarm, korean ? content_dinnerAlarm_ko : content_dinnerAlarm);
        }
    }

    private static void Schedule(ILocalNotifications notifications, TimeSpan delay, string title, string text) =>
        notifications.Schedule(new LocalNotification(title, text, delay, SmallIconColor, SmallIcon));
}
