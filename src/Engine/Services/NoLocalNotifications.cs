namespace Purrlong.Engine.Services;

/// <summary>The notifications of a host that shows none (headless runs): every request is dropped.</summary>
public sealed class NoLocalNotifications : ILocalNotifications
{
    /// <inheritdoc />
    public void CancelAll()
    {
    }

    /// <inheritdoc />
    public void Schedule(LocalNotification notification)
    {
    }
}
