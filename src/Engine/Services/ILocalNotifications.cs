namespace Purrlong.Engine.Services;

/// <summary>
/// The platform's local notifications: messages the app schedules for later, shown by the system with the
/// app's icon even while the app is in the background. Called on the main thread.
/// </summary>
public interface ILocalNotifications
{
    /// <summary>Cancels every notification of the app that has not been shown yet.</summary>
    void CancelAll();

    /// <summary>Schedules one notification; a delay of zero or less is the platform's to show at once or drop.</summary>
    void Schedule(LocalNotification notification);
}
