using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Replays;

/// <summary>
/// A run plays again from its seed alone only if nothing of the run before it reaches it: each run after the first
/// starts from the same prepared state, whichever way the last one ended.
/// </summary>
public class RunStartTests
{
    [Fact]
    public void A_run_left_from_the_pause_screen_hands_the_next_no_shield_hover_or_crow_pause()
    {
        using var host = new GameHost(seed: 11);
        host.Step();
        var game = host.Get<GameManager>();
        game.StartPlay();
        host.Step(30);

        // Left in the middle of things: a shield on, the cat hovering after a release, a crow pause running.
        var cat = game.thePlayerController!;
        cat.isShieldOn = true;
        host.Hold();
        host.Step(10);
        host.Release();
        host.Step(2);
        Assert.Equal(0f, cat.playerRigid2D!.GravityScale);
        game.theGenerator!.StopGenFastObstacleFlag = true;
        host.Click(host.Find("BtnPause"));
        host.Step(2);
        host.Click(host.Find(nameof(UI_Pause.Buttons.BtnTitle)));
        host.Step(5);
        Assert.False(game.isGameStart);

        game.StartPlay();
        host.Step(12);

        Assert.False(cat.isShieldOn);
        Assert.Equal(1f, cat.playerRigid2D.GravityScale);
        Assert.False(game.theGenerator.StopGenFastObstacleFlag);
    }
}
