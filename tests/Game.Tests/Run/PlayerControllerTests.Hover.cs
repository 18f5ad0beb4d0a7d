using Stage = Purrlong.Game.Tests.Run.PlayerControllerStage;

namespace Purrlong.Game.Tests.Run;

/// <summary>The hover after each release, when releases come one after another.</summary>
public partial class PlayerControllerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_release_hovers_a_tenth_of_a_second_of_its_own_even_when_a_second_comes_during_the_first(bool hiddenMidHover)
    {
        using var f = Stage.Open(Stage.PlayArea);
        f.StartRun();

        // Jumps one after another: each hovers its full length, the hovers that ended taken up again.
        for (int jump = 0; jump < 3; jump++)
        {
            HoversATenthFrom(f, Release(f, holdFrames: 10));
            f.Settle();
        }

        if (hiddenMidHover)
        {
            // The cat hidden during a hover: that hover never ends, and the next release still hovers.
            Release(f, holdFrames: 10);
            f.Cat.Owner.SetShown(false);
            f.Host.Step();
            f.Cat.Owner.SetShown(true);
            f.Body.GravityScale = 1f;
            f.Settle();
            HoversATenthFrom(f, Release(f, holdFrames: 10));
            f.Settle();
        }

        // A second release two frames into the first hover: gravity comes back when the first one
        // ends, not a tenth of a second after the second release.
        double first = Release(f, holdFrames: 10);
        f.Host.Hold();
        f.Host.Step();
        Release(f, holdFrames: 0);
        Assert.Equal(Head, f.Rect.Pivot);
        HoversATenthFrom(f, first);
    }

    // Holds, lets go, and returns the game time of the release frame.
    private static double Release(Stage f, int holdFrames)
    {
        f.Host.Hold();
        f.Host.Step(holdFrames);
        f.Host.Release();
        f.Host.Step();
        Assert.Equal(0f, f.Body.GravityScale);
        return f.Clock.GameTime;
    }

    // No gravity until the first frame a tenth of a second of game time after the release, gravity from it on.
    private static void HoversATenthFrom(Stage f, double released)
    {
        while (f.Clock.GameTime - released < 0.1 - 1e-6)
        {
            Assert.Equal(0f, f.Body.GravityScale);
            f.Host.Step();
        }

        Assert.Equal(1f, f.Body.GravityScale);
    }
}
