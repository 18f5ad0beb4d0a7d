using Purrlong.Engine.Core;

namespace Purrlong.Game.Replays;

/// <summary>
/// Puts each run the keeper is told of on the shelf in the data folder: as the last run, and as the best run when
/// it beats the one kept. A replay watched is never told to the keeper, so watching writes nothing.
/// </summary>
public sealed class ReplayShelving
{
    private readonly ReplayShelf _shelf;

    private ReplayShelving(ReplayShelf shelf) => _shelf = shelf;

    /// <summary>Keeps the runs of <paramref name="runtime"/> on the shelf of its device from now on (once, however often asked).</summary>
    public static void Attach(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Services.Find<ReplayShelving>() is not null)
        {
            return;
        }

        var shelving = new ReplayShelving(new ReplayShelf(runtime.Device));
        runtime.Services.Register(shelving);
        ReplayKeeper.Of(runtime).Kept += shelving.Shelve;
    }

    private void Shelve(RunReplay replay)
    {
        _shelf.SaveLast(replay);
        _shelf.SaveBestIfBetter(replay);
    }
}
