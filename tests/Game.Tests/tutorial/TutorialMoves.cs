using Purrlong.Engine.Core;
using Purrlong.Game.Run;

namespace Purrlong.Game.Tests.Tutorial;

/// <summary>The moves a player makes in each lesson, through the hold alone, judged by what is on screen.</summary>
internal static class TutorialMoves
{
    /// <summary>How far the crow's middle is from the cat's when a full stretch is let go to come down on its back.</summary>
    public const float CrowReleaseDistance = 600f;

    /// <summary>The stretch lesson: hold until the next page opens, let go.</summary>
    public static void Stretch(TutorialStage t)
    {
        t.Host.Hold();
        t.Host.StepUntil(() => t.PopUp.ShownSelf, 5 * TutorialStage.Second);
        t.Host.Release();
    }

    /// <summary>A jump over the obstacle on its way: a stretch of about three start heights let go as it comes near.</summary>
    public static void JumpOver(TutorialStage t, SceneObject obstacle)
    {
        t.Host.StepUntil(() => Gap(t, obstacle) < 400f, 10 * TutorialStage.Second);
        t.Host.Hold();
        t.Host.Step(27);
        t.Host.Release();
        t.Host.StepUntil(() => !obstacle.ShownInHierarchy || Gap(t, obstacle) < -200f, 5 * TutorialStage.Second);
    }

    /// <summary>A full stretch let go so that the cat comes down on the crow's back.</summary>
    public static void StepOn(TutorialStage t, SceneObject crow, float releaseDistance = CrowReleaseDistance)
    {
        t.Host.Hold();
        t.Host.StepUntil(() => TutorialStage.MiddleX(crow) - t.CatX < releaseDistance, 10 * TutorialStage.Second);
        t.Host.Release();
        t.Host.StepUntil(() => !crow.ShownInHierarchy || TutorialStage.MiddleX(crow) - t.CatX < -300f, 5 * TutorialStage.Second);
    }

    /// <summary>Stands tall through what comes, so the item passes through the cat and then the obstacles hit it.</summary>
    public static void StandTallThrough(TutorialStage t)
    {
        t.Host.Hold();
        t.Host.StepUntil(() => t.Placed<Item>().Count == 0 && t.Placed<Obstacle>().TrueForAll(o => Gap(t, o) < -200f), 10 * TutorialStage.Second);
        t.Host.Release();
    }

    /// <summary>Steps until the next page opens; fails past the longest task's time.</summary>
    public static void WaitForPage(TutorialStage t) => t.Host.StepUntil(() => t.PopUp.ShownSelf, 13 * TutorialStage.Second);

    // From the cat's front to the obstacle's near side, canvas units.
    private static float Gap(TutorialStage t, SceneObject obstacle) =>
        obstacle.Rect.CanvasBounds.Min.X - (t.CatX + (t.Cat.playerCollider!.Size.X * 0.5f));
}
