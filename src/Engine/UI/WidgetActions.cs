using Purrlong.Engine.Core;

namespace Purrlong.Engine.UI;

/// <summary>
/// Runs a widget's action lists. Each action is its own handler: one that throws is logged and
/// the rest still run, as the game expects of click handlers.
/// </summary>
internal static class WidgetActions
{
    public static void Run(List<Action> actions, Behaviour widget, string what)
    {
        // By index: an action may add or remove actions of the same list.
        for (int i = 0; i < actions.Count; i++)
        {
            try
            {
                actions[i]();
            }
            catch (Exception ex)
            {
                Log.Exception(what + " of " + widget.GetType().Name + " on '" + widget.Owner.Name + "'", ex);
            }
        }
    }

    public static void Run<T>(List<Action<T>> actions, T value, Behaviour widget, string what)
    {
        for (int i = 0; i < actions.Count; i++)
        {
            try
            {
                actions[i](value);
            }
            catch (Exception ex)
            {
                Log.Exception(what + " of " + widget.GetType().Name + " on '" + widget.Owner.Name + "'", ex);
            }
        }
    }
}
