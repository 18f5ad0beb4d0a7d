using Purrlong.Engine.Services;

namespace Purrlong.Game.Tests.Host;

/// <summary>Local notifications that keep what is scheduled and count the times all were cancelled.</summary>
internal sealed class FakeNotifications : ILocalNotifications
{
    public int Cancels { get; private set; }

    public List<LocalNotification> Pending { get; } = [];

    public void CancelAll()
    {
        Cancels++;
        Pending.Clear();
    }

    public void Schedule(LocalNotification notification) => Pending.Add(notification);
}
