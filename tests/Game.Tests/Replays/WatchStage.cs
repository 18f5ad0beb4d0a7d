using Purrlong.Engine.Device;
using Purrlong.Game.Demo;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Replays;
using Purrlong.Game.Run;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;

namespace Purrlong.Game.Tests.Replays;

/// <summary>
/// A game with runs to watch: a returning player with coins for a revive and advertisements that never come, runs
/// played from the title by the demo a few frames late (so they end by a hit), and what the data folder and the
/// services held at a moment, to tell whether watching changed any of it.
/// </summary>
internal sealed class WatchStage : IDisposable
{
    public WatchStage(int seed = 20260314, bool stepFirst = true)
    {
        // Offline, so that a revive is paid with coins, not by an advertisement that never comes.
        Device = new MemoryDevice { InternetReachable = false };
        SaveFiles.Seed(Device, d =>
        {
            SaveFiles.ReturningPlayer(d);
            d.alNyang = 5000;
        });
        Host = new GameHost(Device, seed: seed, ads: new FakeAdvertising { FailToPresent = true });
        if (stepFirst)
        {
            Host.Step();
        }

        Slips = new Random(seed);
        ReplayKeeper.Of(Host.Runtime).Kept += Kept.Add;
    }

    private WatchStage(GameHost host)
    {
        Host = host;
        Device = host.Memory;
        Slips = new Random(1);
        ReplayKeeper.Of(Host.Runtime).Kept += Kept.Add;
    }

    /// <summary>A stage over a game a test has started itself; disposing it leaves the host to the test.</summary>
    public static WatchStage OnHost(GameHost host) => new(host) { _ownsHost = false };

    private bool _ownsHost = true;

    /// <summary>Every replay the game kept, in order.</summary>
    public List<RunReplay> Kept { get; } = [];

    public MemoryDevice Device { get; }

    public GameHost Host { get; }

    public Random Slips { get; }

    public GameManager Game => Host.Get<GameManager>();

    public ReplayViewer Viewer => ReplayViewer.Of(Host.Runtime);

    /// <summary>
    /// A run from the title to its game over, played by the demo <paramref name="lag"/> frames late: paused once
    /// for <paramref name="pauseFrames"/> when asked, and revived for coins once after its first game over when asked.
    /// The game is left on the game-over screen; returns the run's replay. A run played on time (no lag) never
    /// slips and lasts until it is left from the pause screen at <paramref name="leaveAt"/> frames, for the title.
    /// </summary>
    public RunReplay PlayRun(bool pause, bool revive, int lag = 8, int pauseFrames = 240, int leaveAt = int.MaxValue)
    {
        var game = Game;
        var demo = new AutoPlayer();
        var late = new Queue<bool>();
        bool paused = !pause;
        bool revived = !revive;
        int keptBefore = Kept.Count;
        Host.Click(Host.Find(nameof(UI_Title.Buttons.BtnStart)));
        for (int frame = 0; frame < 60 * 60 * 20; frame++)
        {
            if (game.isGameStart && !game.isPaused)
            {
                if (!paused && game.RunFrame > 200)
                {
                    paused = true;
                    Host.Release();
                    Host.Click(Host.Find("BtnPause"));
                    Host.Step(pauseFrames);
                    Host.Click(Host.Find(nameof(UI_Pause.Buttons.BtnResume)));
                    late.Clear();
                    continue;
                }

                if (game.RunFrame >= leaveAt)
                {
                    Host.Release();
                    Host.Click(Host.Find("BtnPause"));
                    Host.Click(Host.Find(nameof(UI_Pause.Buttons.BtnTitle)));
                    Host.StepUntil(() => Kept.Count > keptBefore, 600);
                    Host.Step();
                    return Kept[^1];
                }

                late.Enqueue(demo.WantsHold(Host.Scene));
                bool held = late.Count > lag && late.Dequeue();
                if (lag > 0 && Slips.Next(300) == 0)
                {
                    held = !held;
                }

                Host.HoldIf(held);

                Host.Step();
                continue;
            }

            Host.Release();
            if (game.gameOverUI!.ShownInHierarchy && Kept.Count > keptBefore)
            {
                keptBefore = Kept.Count;
                if (revived)
                {
                    Host.Step();
                    return Kept[^1];
                }

                revived = true;
                Host.Step(90);
                Host.Click(Host.Find(nameof(UI_GameOver.Buttons.BtnRevive)));
                Host.Step(30);
                Host.Click(Host.Find(nameof(UI_Revive.Buttons.BtnStartRevive)));
                late.Clear();
                continue;
            }

            Host.Step();
        }

        throw new InvalidOperationException("the run did not end: started " + game.isGameStart + ", paused " + game.isPaused
            + ", game over shown " + game.gameOverUI!.ShownInHierarchy + ", kept " + Kept.Count + ", revived " + revived);
    }

    /// <summary>Every file of the data folder and everything told to the services, as they are now.</summary>
    public string Snapshot()
    {
        var files = Device.Files.OrderBy(f => f.Key, StringComparer.Ordinal).Select(f => f.Key + "\n" + f.Value);
        var services = Host.Services;
        return string.Join("\n--\n", files) + "\n--services--\n" + services.Progress.Count + " " + services.Increments.Count + " "
            + services.StepsAtLeast.Count + " " + services.Scores.Count + " " + services.Reveals.Count + " writes " + Device.Writes.Count;
    }

    /// <summary>Steps the game until the viewer has left, at most <paramref name="maxFrames"/>; returns the frames it took.</summary>
    public int StepUntilLeft(int maxFrames) => Host.StepUntil(() => !Viewer.Watching, maxFrames);

    public void Dispose()
    {
        if (_ownsHost)
        {
            Host.Dispose();
        }
    }
}
