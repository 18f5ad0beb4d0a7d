using Purrlong.Game.Achievements;
using Purrlong.Game.Audio;
using Purrlong.Game.Data;
using Purrlong.Game.Run;
using Purrlong.Game.Services;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Tests.Run;

namespace Purrlong.Game.Tests.Frame;

/// <summary>Two games in one process, as the tests and the bench run them: neither reaches into the other's run or record.</summary>
public class TwoRuntimesTests
{
    [Fact]
    public void A_game_booted_beside_a_running_one_has_its_own_managers_and_leaves_the_run_alone()
    {
        using var first = new SampleRun();
        first.Host.Step(120);
        first.Cat.FeverOnOff(first.Cat.isFeverMode);
        first.Host.Step(30);
        float distance = first.Game.timer;
        float fever = first.Cat.feverRemain;
        Assert.True(distance > 1f);
        Assert.True(fever > 0f);
        var record = DataManager.Instance.gameData;
        var binder = GPGSBinder.Inst;

        using var second = new GameHost(seed: 7);
        second.Step(5);

        // The accessors hand out the running game's own, never the other's.
        Assert.Same(second.Get<GameManager>(), GameManager.instance);
        Assert.Equal(0f, GameManager.instance.timer);
        Assert.Equal(0f, second.Get<PlayerController>().feverRemain);
        Assert.NotSame(record, DataManager.Instance.gameData);
        Assert.NotSame(binder, GPGSBinder.Inst);
        Assert.Same(second.Get<AudioManager>(), AudioManager.instance);
        Assert.Same(second.Get<ObjectPool>(), ObjectPool.instance);
        Assert.Same(second.Runtime, AchievementManager.instance.Runtime);

        // The first run goes on where it was: its clock of distance and its fever were not touched by the boot.
        first.Host.Step();
        Assert.Same(first.Game, GameManager.instance);
        Assert.Same(record, DataManager.Instance.gameData);
        Assert.Same(binder, GPGSBinder.Inst);
        Assert.InRange(first.Game.timer, distance, distance + 0.1f);
        Assert.InRange(first.Cat.feverRemain, fever - PlayerController.FeverStep, fever);
    }

    [Fact]
    public void A_game_booted_after_one_that_ended_starts_from_nothing_of_it()
    {
        float distance;
        GameManager game;
        DataManager data;
        using (var run = new SampleRun())
        {
            run.Host.Step(120);
            distance = run.Game.timer;
            game = GameManager.instance;
            data = DataManager.Instance;
            run.Host.Quit();
        }

        Assert.True(distance > 1f);
        using var next = new SampleRun();
        Assert.NotSame(game, GameManager.instance);
        Assert.NotSame(data, DataManager.Instance);
        Assert.InRange(next.Game.timer, 0f, 0.1f);
    }
}
