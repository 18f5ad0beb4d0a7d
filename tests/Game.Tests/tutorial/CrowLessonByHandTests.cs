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
            ReachCrowLesson(t, failedJumps);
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

    // Plays up to the crow lesson as a person who misses the jump a few times first, so that the tutorial's
    // clock, and with it the crow's speed, has gone on further: the lesson is met at the speed such a person meets it.
    private static void ReachCrowLesson(TutorialStage t, int failedJumps)
    {
        t.ReadPage();
        TutorialMoves.Stretch(t);
        t.ReadPage();
        t.Host.Step();
        for (int i = 0; i < failedJumps; i++)
        {
            // Standing still, the post hits the cat and is taken away; the lesson sends the next one when its time is up.
            t.Host.StepUntil(() => t.Placed<Obstacle>().Count == 0, 10 * TutorialStage.Second);
            t.Host.StepUntil(() => t.Placed<Obstacle>().Count == 1, 10 * TutorialStage.Second);
        }

        TutorialMoves.JumpOver(t, Assert.Single(t.Placed<Obstacle>()));
        TutorialMoves.WaitForPage(t);
        Assert.Equal(2, t.Script.PageNum);
        t.ReadPage();
        t.Host.Step();
    }

    // Holds as the crow comes in and lets go when it is as far off as the move asks, seen from how fast it comes,
    // `late` frames after that moment (before it when negative). Returns once the crow has been met or passed.
    private static void TryToStepOn(TutorialStage t, SceneObject crow, float late)
    {
        t.Host.Hold();
        float last = TutorialStage.MiddleX(crow);
        float perFrame = 0f;
        while (true)
        {
            t.Host.Step();
            float now = TutorialStage.MiddleX(crow);
            perFrame = last - now;
            last = now;
            if (now - t.CatX - (late * perFrame) < TutorialMoves.CrowReleaseDistance)
            {
                break;
            }
        }

        t.Host.Release();
        t.Host.StepUntil(() => !crow.ShownInHierarchy || TutorialStage.MiddleX(crow) - t.CatX < -300f, 5 * TutorialStage.Second);
    }

    private static bool NextCrow(TutorialStage t, SceneObject crow) => t.Placed<ObstacleFast>() is [var next] && next != crow;
}
