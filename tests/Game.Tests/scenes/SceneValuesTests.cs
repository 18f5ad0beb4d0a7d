using Purrlong.Engine.Animation;
using Purrlong.Engine.Core;
using Purrlong.Game.Content;
using Purrlong.Game.Run;
using Purrlong.Game.Scenes;

namespace Purrlong.Game.Tests.Scenes;

/// <summary>The scene's values make a fair run: proved on the real scene with a scripted player.</summary>
public class SceneValuesTests
{
    private const float TopSpeed = 2.3f;

    // Every group the spawner can make: the open band s, an upward obstacle of 0 to s - 1 bands and a
    // hanging one of 0 to 3 - s bands (none when s is 4), at the run's first speed and at its top speed.
    public static TheoryData<int, int, int, float> EveryGroup()
    {
        // The loops give 4, 3, 4, 3 and 4 groups for s from 0 to 4, so 18 groups and 36 cases over
        // both speeds. Band 3, for example, gives up 0 to 2 with down 0.
        var data = new TheoryData<int, int, int, float>();
        foreach (float speed in new[] { 1f, TopSpeed })
        {
            for (int s = 0; s <= 4; s++)
            {
                // Without the clamp, s = 0 would give a limit of -1 and the band would add no
                // cases.
                for (int up = 0; up <= Math.Max(s - 1, 0); up++)
                {
                    for (int down = 0; down <= (s == 4 ? 0 : 3 - s); down++)
                    {
                        data.Add(s, up, down, speed);
                    }
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryGroup))]
    public void Every_obstacle_group_is_cleared_by_one_stretch_and_release(int band, int up, int down, float speed)
    {
        using var run = new SampleRun();
        run.HoldSpeed(speed);
        run.Host.Step(20);
        run.SendGroup(band, up, down);
        var bot = new RunBot(run);

        run.Play(bot, () => run.Generator.obstacleList.Count == 0 && IsStanding(run), 2000);

        Assert.False(run.IsOver, $"the cat was hit by the group {up} up, {down} down at band {band}");
        Assert.Empty(run.Generator.obstacleList);
        Assert.Equal(up > 0, bot.HeldFrames > 0);
    }

    /// <summary>
    /// Height and velocity are both needed, since a cat about to land is already within 2 units of
    /// the ground while still falling.
    /// </summary>
    private static bool IsStanding(SampleRun run) =>
        MathF.Abs(run.Cat.Owner.Rect.CanvasBounds.Min.Y - SceneValues.GroundTop) < 2f && run.Cat.playerRigid2D!.Velocity.Y == 0f;
}
