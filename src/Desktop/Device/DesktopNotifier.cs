using Purrlong.Engine.Core;
using Purrlong.Engine.Services;

namespace Purrlong.Desktop.Device;

/// <summary>
/// Shows a notification on the desktop through <c>notify-send</c>, the title and the text as arguments of their
/// own after the end of its options. Without the program none are shown, and standard error hears so once.
/// </summary>
internal sealed class DesktopNotifier(DesktopCommand command)
{
    /// <summary>The application name the desktop shows beside the notification.</summary>
    public const string AppName = "Purrlong";

    private bool _warned;

    /// <summary>Where the missing notifier is reported: one line to standard error.</summary>
    public Action<string> Warn { get; init; } = Log.Warn;

    /// <summary>The notifier on this process's search path.</summary>
    public static DesktopNotifier OnPath() => new(DesktopCommand.OnPath("notify-send"));

    /// <summary>Shows one notification now.</summary>
    public void Show(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!command.TryStart(["--app-name=" + AppName, "--", notification.Title, notification.Text], out string problem) && !_warned)
        {
            _warned = true;
            Warn("notifications are not shown: " + problem + " (install the libnotify-bin package)");
        }
    }
}
