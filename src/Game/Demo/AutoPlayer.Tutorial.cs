using System.Numerics;
using Purrlong.Engine.Animation;
using Purrlong.Engine.Core;
using Purrlong.Engine.Physics;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Demo;

/// <summary>
/// The demo in the tutorial: it reads each page and closes it, stretches for the first lesson, jumps the
/// obstacle as it jumps in a run, comes down on the crow from a full stretch, and stands tall through the
/// item lessons, so the item passes through the cat and the obstacles that follow meet it.
/// </summary>
public sealed partial class AutoPlayer
{
    private static readonly SceneObject[] NoObjects = [];

    // The popup's button while the popup is up.
    private static Button? TutorialButtonToPress(Runtime runtime)
    {
        if (runtime.ActiveScene is not { Name: SceneNames.Tutorial } scene
            || scene.FindFirst<UI_TutorialScene>() is not { TutorialPopUp.ShownInHierarchy: true } screen)
        {
            return null;
        }

        return screen.GetButton((int)UI_TutorialScene.Buttons.BtnTutoPopUpExit) is { Interactable: true } next ? next : null;
    }

    private bool WantsHoldInTutorial(float scale, PlayerController cat, TutorialManager tutorial)
    {
        if (tutorial.TutoNum == 0)
        {
            return true;
        }

        if (tutorial.theRect is not { } place)
        {
            return false;
        }

        return tutorial.PageNum switch
        {
            1 => Decide(scale, cat, place.Children, NoObjects),
            2 => WantsHoldForCrow(cat, place),
            3 or 4 => WantsToStandTall(cat, place),
            _ => false,
        };
    }

    // Held to a full stretch while a live crow comes, let go when it is as far off as it flies while the
    // cat, let go, rises and comes back down to the crow's back.
    private static bool WantsHoldForCrow(PlayerController cat, SceneObject place)
    {
        float catX = MiddleX(cat.Owner);
        var children = place.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var crow = children[i];
            if (!crow.ShownInHierarchy || crow.GetBehaviour<ObstacleFast>() is not { } flying || IsDead(flying)
                || BackOf(crow) is not { } back || back.GetBehaviour<BoxCollider2D>() is not { } surface)
            {
                continue;
            }

            var toCanvas = back.Rect.LocalToCanvas;
            float top = Vector2.Transform(surface.Offset + new Vector2(0f, surface.Size.Y * 0.5f), toCanvas).Y;
            float middle = Vector2.Transform(surface.Offset, toCanvas).X;
            float tallest = cat.maxYCeiling - PlayerController.CeilingMargin - SceneValues.GroundTop;
            float release = SecondsUntilFeetComeDownTo(tallest, top - SceneValues.GroundTop) * flying.objSpeed;
            if (middle - catX > release)
            {
                return true;
            }
        }

        return false;
    }

    // While an item or an obstacle is on its way and has not yet passed the cat.
    private static bool WantsToStandTall(PlayerController cat, SceneObject place)
    {
        var (catMin, _) = cat.Owner.Rect.CanvasBounds;
        var children = place.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var obj = children[i];
            // What has passed the cat drifts on, shown, after the play area has given it back.
            var (min, size) = obj.Rect.CanvasBounds;
            if (obj.ShownInHierarchy && min.X + size.X >= catMin.X && (obj.GetBehaviour<Item>() is not null || obj.GetBehaviour<Obstacle>() is not null))
            {
                return true;
            }
        }

        return false;
    }

    // Seconds of game time from a release at height h until the feet, lifted by the contraction, fall back to
    // the level (canvas units above the ground). The contraction is over long before: the head hangs for the
    // hover and then falls, and the feet are a start height under it.
    private static float SecondsUntilFeetComeDownTo(float height, float level)
    {
        float drop = MathF.Max(height - PlayerController.ShrinkFloor - level, 0f);
        return Hover + MathF.Sqrt(2f * drop / -SceneValues.Gravity);
    }

    private static bool IsDead(ObstacleFast crow) =>
        (crow.animator ?? crow.Owner.GetBehaviour<Animator>()) is { } look && look.GetBool(GameAnimations.Die);

    private static SceneObject? BackOf(SceneObject crow)
    {
        var children = crow.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Tag == "obstacleFastPlatform")
            {
                return children[i];
            }
        }

        return null;
    }

    private static float MiddleX(SceneObject obj)
    {
        var (min, size) = obj.Rect.CanvasBounds;
        return min.X + (size.X * 0.5f);
    }
}
