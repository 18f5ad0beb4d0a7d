using Purrlong.Engine.Core;
using Purrlong.Game.Run;
using Xunit.Abstractions;

namespace Purrlong.Game.Tests.Tutorial;

/// <summary>The crow lesson played by hand: a person who knows the move but lets go up to 50 ms off, a different amount each try.</summary>
public class CrowLessonByHandTests(ITestOutputHelper output)
{
    /// <summary>A person's timing error either way, in frames of 60 Hz: 50 ms.</summary>
    private const float TimingError = 3f;

    private const int People = 40;

    private const int MostTries = 8;

    [Fact]
    public void A_person_who_lets_go_up_to_fifty_milliseconds_off_passes_the_crow_lesson_in_a_few_tries()
    {
        var random = new Random(20260105);
        int tries = 0;
        int worst = 0;
        for (int person = 1; person <= People; person++)
        {
            using var t = new TutorialStage();
            int failedJumps = random.Next(0, 4);
            TutorialMoves.ReachLesson(t, 2, failedJumps);
            int mine = 0;
            while (t.Script.PageNum == 2)
            {
                Assert.True(++mine <= MostTries, $"person {person} did not pass the crow lesson in {MostTries} tries");
                var crow = Assert.Single(t.Placed<ObstacleFast>());
                float late = ((float)random.NextDouble() * 2f - 1f) * TimingError;
                TryToStepOn(t, crow, late);
                t.Host.StepUntil(() => t.PopUp.ShownSelf || NextCrow(t, crow), 10 * TutorialStage.Second);
            }

            output.WriteLine($"person {person}, after {failedJumps} failed jumps: {mine} tries");
            tries += mine;
            worst = Math.Max(worst, mine);
        }

        // Nearly every try passes: all but one or two in forty are done at the first try, and those at the second.
        output.WriteLine($"{People} people, {tries} tries");
        Assert.True(tries <= People + 2, $"{People} people took {tries} tries");
        Assert.True(worst <= 2, $"one person took {worst} tries");
    }

    // Holds as the crow comes in and lets go when it is as far off as the move asks, seen from how fast it comes,
    // `late` frames after that moment (before it when negative). Returns once the crow has been met or passed.
    private static void TryToStepOn(TutorialStage t, SceneObject crow, float late)
    {
        float last = TutorialStage.MiddleX(crow);
        t.Host.Hold();
        t.Host.StepUntil(
            () =>
            {
                float now = TutorialStage.MiddleX(crow);
                float perFrame = last - now;
                last = now;
                return now - t.CatX - (late * perFrame) < TutorialMoves.CrowReleaseDistance;
            },
            10 * TutorialStage.Second);
        t.Host.Release();
        t.Host.StepUntil(() => !crow.ShownInHierarchy || TutorialStage.MiddleX(crow) - t.CatX < -300f, 5 * TutorialStage.Second);
    }

    private static bool NextCrow(TutorialStage t, SceneObject crow) => t.Placed<ObstacleFast>() is [var next] && next != crow;
}
