using Purrlong.Engine.Core;

namespace Purrlong.Engine.Services;

/// <summary>
/// One local notification: shown <see cref="Delay"/> after it is scheduled, with the app's own icon and a small
/// icon of a kind (<see cref="SmallIcon"/>, such as "bell") drawn in <see cref="SmallIconColor"/>.
/// </summary>
public sealed record LocalNotification(string Title, string Text, TimeSpan Delay, Color4 SmallIconColor, string SmallIcon);
