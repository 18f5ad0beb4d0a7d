/*
 * Tests that local notifications come due by the device's clock and are shown as frames are
 * stepped. A test schedules some, moves the in-memory device's clock by hand, and then steps one
 * frame of the runtime, in which whatever is due goes to a callback that collects its title. The
 * list of titles therefore records both what was shown and in which order.
 */
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Services;
using Purrlong.Platform.Notifications;

namespace Purrlong.Platform.Tests.Notifications;

public class ScheduledNotificationsTests
{
    private readonly MemoryDevice _device = new();
    private readonly List<string> _shown = [];
    private readonly Runtime _runtime;
    private readonly ScheduledNotifications _notifications;

    public ScheduledNotificationsTests()
    {
        _runtime = new Runtime(_device);
        _notifications = new ScheduledNotifications(_runtime, n => _shown.Add(n.Title));
        _runtime.Services.Notifications = _notifications;
    }

    [Fact]
    public void Each_notification_is_shown_once_in_the_first_frame_after_its_moment_while_the_program_runs()
    {
        _notifications.Schedule(Notification("lunch", TimeSpan.FromMinutes(30)));
        _notifications.Schedule(Notification("come back", TimeSpan.FromMinutes(120)));
        _notifications.Schedule(Notification("also at lunch", TimeSpan.FromMinutes(30)));
        Frame();
        Assert.Empty(_shown);

        _device.Now += TimeSpan.FromMinutes(30) - TimeSpan.FromSeconds(1);
        Frame();
        Assert.Empty(_shown);
        _device.Now += TimeSpan.FromSeconds(1);
        Frame();
        // Both fall due at the same moment and come out in the order they were scheduled, ahead of
        // the one set for 120 minutes although that was scheduled between them.
        Assert.Equal(["lunch", "also at lunch"], _shown);

        _device.Now += TimeSpan.FromHours(5);
        Frame();
        // The second frame would show the last one again if showing did not remove it.
        Frame();
        Assert.Equal(["lunch", "also at lunch", "come back"], _shown);
        Assert.Equal(0, _notifications.Pending);
    }

    [Fact]
    public void Cancelling_drops_every_pending_one_and_a_moment_already_past_is_never_shown()
    {
        _notifications.Schedule(Notification("come back", TimeSpan.FromMinutes(120)));
        _notifications.Schedule(Notification("draw was ready", TimeSpan.FromMinutes(-10)));
        _notifications.Schedule(Notification("now", TimeSpan.Zero));
        // A delay of zero or less leaves nothing pending, so only the one 120 minutes ahead is
        // counted.
        Assert.Equal(1, _notifications.Pending);

        _notifications.CancelAll();
        _device.Now += TimeSpan.FromDays(1);
        Frame();

        Assert.Empty(_shown);
    }

    private static LocalNotification Notification(string title, TimeSpan delay) => new(title, "", delay, Color4.White, "bell");

    private void Frame() => _runtime.Step(1f / 60f);
}
