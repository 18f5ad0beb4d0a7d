/*
 * Checks that a fever's countdown does not outlive its scene: one fever runs down for a while, the
 * scene is loaded again, and the new controller must start at zero and then get a full countdown.
 */
using Purrlong.Game.Frame;
using Purrlong.Game.Run;
using Purrlong.Game.Title;

namespace Purrlong.Game.Tests.Run;

public class FeverAcrossScenesTests
{
    [Fact]
    public void A_fever_cut_short_by_a_scene_load_leaves_nothing_behind_and_the_next_star_gives_a_whole_one()
    {
        using var run = new SampleRun();
        run.Host.Step(10);
        run.Cat.FeverOnOff(run.Cat.isFeverMode);
        run.Host.Step();
        float whole = run.Cat.feverRemain;
        run.Host.Step(30);
        Assert.True(run.Cat.feverRemain < whole - 0.2f);

        // The scene is built again mid-fever, as after the tutorial or a record taken from the cloud.
        run.Host.Runtime.LoadScene(SceneNames.Sample);
        run.Host.Step(2);
        run.Host.Click(run.Host.Find(nameof(UI_Title.Buttons.BtnStart)));
        var cat = run.Host.Get<PlayerController>();
        Assert.NotSame(run.Cat, cat);
        Assert.Equal(0f, cat.feverRemain);

        cat.FeverOnOff(cat.isFeverMode);
        run.Host.Step();
        // The countdown may already have lost one step by the time it is read.
        Assert.InRange(cat.feverRemain, whole - PlayerController.FeverStep, whole);
    }
}
