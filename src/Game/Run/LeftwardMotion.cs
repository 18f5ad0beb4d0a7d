using System.Numerics;
using Purrlong.Engine.UI;

namespace Purrlong.Game.Run;

/// <summary>How everything the cat meets drifts left across the canvas, whatever its parent's scale.</summary>
internal static class LeftwardMotion
{
    /// <summary>Moves <paramref name="rect"/> left on the canvas by <paramref name="speed"/> canvas units per second of <paramref name="gameSeconds"/>.</summary>
    public static void Step(RectTransform? rect, float speed, float gameSeconds)
    {
        float distance = speed * gameSeconds;
        if (rect is null || distance == 0f)
        {
            return;
        }

        var parent = rect.Owner.Parent;
        var shift = new Vector2(-distance, 0f);
        if (parent is not null && Matrix3x2.Invert(parent.Rect.LocalToCanvas, out var canvasToParent))
        {
            shift = Vector2.TransformNormal(shift, canvasToParent);
        }

        rect.AnchoredPosition += shift;
    }
}
