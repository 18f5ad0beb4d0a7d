using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Services;

namespace Purrlong.Platform.Notifications;

/// <summary>
/// Local notifications on a desktop, which keeps none for an app that is not running: they wait here, each
/// frame the due ones are handed to <c>show</c> (the desktop's notifier), and they are gone when the program
/// ends. A notification whose moment has already come when it is scheduled is dropped: on a desktop the game
/// goes to the background at every change of window, and a message at that very instant would only interrupt.
/// </summary>
public sealed class ScheduledNotifications : ILocalNotifications
{
    /// <summary>The overlay object whose frame shows the due notifications.</summary>
    public const string ClockName = "NotificationClock";

    private readonly IDevice _device;
    private readonly Action<LocalNotification> _show;
    private readonly List<(DateTime Due, LocalNotification Notification)> _pending = [];

    /// <param name="runtime">The runtime whose device's clock decides when a notification is due and whose overlay scene ticks.</param>
    /// <param name="show">Shows one notification now.</param>
    public ScheduledNotifications(Runtime runtime, Action<LocalNotification> show)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(show);
        _device = runtime.Device;
        _show = show;
        runtime.OverlayScene.CreateObject(ClockName).AddBehaviour(new Clock(this));
    }

    /// <summary>The notifications waiting, in the order they were scheduled.</summary>
    public int Pending => _pending.Count;

    /// <inheritdoc />
    public void CancelAll() => _pending.Clear();

    /// <inheritdoc />
    public void Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (notification.Delay > TimeSpan.Zero)
        {
            _pending.Add((_device.Now + notification.Delay, notification));
        }
    }

    /// <summary>Shows, in the order they were scheduled, every notification whose moment has come.</summary>
    public void ShowDue()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        var now = _device.Now;
        for (int i = 0; i < _pending.Count;)
        {
            if (_pending[i].Due > now)
            {
                i++;
                continue;
            }

            var due = _pending[i].Notification;
            _pending.RemoveAt(i);
            _show(due);
        }
    }

    private sealed class Clock(ScheduledNotifications notifications) : Behaviour
    {
        protected override void OnFrame() => notifications.ShowDue();
    }
}
