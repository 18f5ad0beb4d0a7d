using Purrlong.Engine.Core;

namespace Purrlong.Engine.UI;

/// <summary>
/// Put on a screen's object (the one that carries its veil, or one above it), it tells the keys and the pointer
/// how the screen takes presses: where the ring starts when the keys first come to it, and how long after it is
/// shown it waits before a press does anything on it.
/// <para>
/// While the screen settles (<see cref="SettleSeconds"/> of real time from its showing) a press that goes down on
/// it, by the pointer or by the submit key, does nothing at all: no click, no selection, no ring; a step of the
/// keys does nothing either. A press that went down before the screen was shown never clicks on it anyway. So a
/// tap meant for the run that ended under the player's finger is not taken for one of the screen's buttons.
/// </para>
/// <para>
/// Each time the screen is shown it starts afresh: the selection the keys or the pointer left on it before does
/// not carry over, and the ring starts on <see cref="DefaultSelection"/> (when it can be pressed then; otherwise
/// on the first button in reading order).
/// </para>
/// </summary>
public sealed class SelectionGroup : Behaviour
{
    /// <summary>How long a screen that comes up in the middle of play settles before it takes a press, real seconds.</summary>
    public const float MidPlaySettleSeconds = 0.5f;

    private double _shownAt = double.NegativeInfinity;

    /// <summary>The button the ring starts on: one that spends nothing and takes nothing away.</summary>
    public Selectable? DefaultSelection { get; set; }

    /// <summary>Real seconds from the showing during which presses do nothing on the screen; 0 for none.</summary>
    public float SettleSeconds { get; set; }

    /// <summary>Whether the screen takes presses now: it is shown and has settled.</summary>
    public bool IsSettled => SettleSeconds <= 0f || (IsShown && ShownDelivered && Runtime.Clock.RealTime - _shownAt >= SettleSeconds);

    /// <summary>The group of the screen an object lies on: the nearest at or above it; null for none.</summary>
    public static SelectionGroup? Of(SceneObject? obj)
    {
        for (; obj is not null; obj = obj.Parent)
        {
            var behaviours = obj.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is SelectionGroup { RemovedDelivered: false } group)
                {
                    return group;
                }
            }
        }

        return null;
    }

    /// <summary>Whether a press going down now on <paramref name="obj"/> is taken: it lies on no group, or on one that has settled.</summary>
    public static bool TakesPressOn(SceneObject? obj) => Of(obj) is not { } group || group.IsSettled;

    /// <summary>Each showing starts the screen afresh: its settling time from now, nothing selected on it.</summary>
    protected internal override void OnShown()
    {
        _shownAt = Runtime.Clock.RealTime;
        Runtime.Navigation.StartAfresh(this);
    }
}
