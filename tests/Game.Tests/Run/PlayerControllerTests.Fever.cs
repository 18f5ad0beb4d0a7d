using Fixture = Purrlong.Game.Tests.Run.PlayerControllerFixture;
using Purrlong.Engine.Core;
using Purrlong.Game.Data;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Data;

namespace Purrlong.Game.Tests.Run;

/// <summary>The fever's colours when stars come one after another.</summary>
public partial class PlayerControllerTests
{
    [Fact]
    public void A_fever_changes_colour_every_fifth_of_a_second_however_many_stars_restart_it()
    {
        using var f = new Fixture();
        f.StartRun();
        f.Take(Star);
        Assert.Equal(5, ColourChangesInASecond(f));

        // Stars during the fever restart its countdown, one countdown at a time; the colour keeps its pace.
        f.Take(Star);
        f.Host.Step(10);
        f.Take(Star);
        Assert.Equal(PlayerController.FeverLength(1), f.Cat.feverRemain);
        Assert.Equal(5, ColourChangesInASecond(f));
        Assert.Equal(PlayerController.FeverLength(1) - 1f, f.Cat.feverRemain, 0.15);

        // A fever after the last one ended flickers the same way.
        f.Host.StepUntil(() => !f.Cat.isFeverMode, 600);
        f.Take(Star);
        Assert.Equal(5, ColourChangesInASecond(f));
    }

    [Fact]
    public void With_the_calmer_fever_the_cat_keeps_one_steady_tint_every_frame_of_the_fever_and_its_own_colour_after()
    {
        using var f = new Fixture();
        DataManager.Instance.Settings.SaveCalmFever(f.Host.Device, true);
        f.StartRun();
        f.Take(Star);

        int feverFrames = 0;
        while (f.Cat.isFeverMode)
        {
            Assert.Equal(PlayerController.CalmFeverTint, f.Cat.ImgPlayer!.Color);
            f.Host.Step();
            Assert.True(++feverFrames < 600, "the fever never ended");
        }

        Assert.True(feverFrames > 60 * 4);
        Assert.Equal(f.Cat.tmpColor, f.Cat.ImgPlayer!.Color);
        Assert.NotEqual(f.Cat.tmpColor, PlayerController.CalmFeverTint);
    }

    // Frames in one second of real time in which the cat took a new colour.
    private static int ColourChangesInASecond(Fixture f)
    {
        int changes = 0;
        Color4 last = f.Cat.ImgPlayer!.Color;
        for (int frame = 0; frame < 60; frame++)
        {
            f.Host.Step();
            var now = f.Cat.ImgPlayer.Color;
            if (now != last)
            {
                changes++;
            }

            last = now;
        }

        return changes;
    }
}
