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

    /// <summary>Stands tall until the next page, so the item passes through the cat and then the obstacles hit it.</summary>
    public static void StandTallThrough(TutorialStage t)
    {
        t.Host.Hold();
        WaitForPage(t);
        t.Host.Release();
    }

    /// <summary>
    /// Plays the lessons before <paramref name="page"/> as they are meant, then reads that page: its task has just begun.
    /// With <paramref name="failedJumps"/> the jump lesson is first failed that many times, standing still, so that the
    /// tutorial's clock, and with it the speed of what comes, has gone on as far as for a player who misses the jump.
    /// </summary>
    public static void ReachLesson(TutorialStage t, int page, int failedJumps = 0)
    {
        t.ReadPage();
        Stretch(t);
        for (int lesson = 1; lesson < page; lesson++)
        {
            t.ReadPage();
            t.Host.Step();
            switch (lesson)
            {
                case 1:
                    for (int miss = 0; miss < failedJumps; miss++)
                    {
                        // The post hits the cat and is taken away; the lesson sends the next one when its time is up.
                        t.Host.StepUntil(() => t.Placed<Obstacle>().Count == 0, 10 * TutorialStage.Second);
                        t.Host.StepUntil(() => t.Placed<Obstacle>().Count == 1, 10 * TutorialStage.Second);
                    }

                    JumpOver(t, Assert.Single(t.Placed<Obstacle>()));
                    WaitForPage(t);
                    break;
                case 2:
                    StepOn(t, Assert.Single(t.Placed<ObstacleFast>()));
                    WaitForPage(t);
                    break;
                default:
                    StandTallThrough(t);
                    break;
            }
        }

        Assert.Equal(page, t.Script.PageNum);
        t.ReadPage();
        t.Host.Step();
    }

    /// <summary>Steps until the next page opens; fails past the longest task's time.</summary>
    public static void WaitForPage(TutorialStage t) => t.Host.StepUntil(() => t.PopUp.ShownSelf, 13 * TutorialStage.Second);

    // From the cat's front to the obstacle's near side, canvas units.
    private static float Gap(TutorialStage t, SceneObject obstacle) =>
        obstacle.Rect.CanvasBounds.Min.X - (t.CatX + (t.Cat.playerCollider!.Size.X * 0.5f));
}
