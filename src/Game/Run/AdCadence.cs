namespace Purrlong.Game.Run;

/// <summary>
/// How often an interstitial advertisement comes at game over: the count of game overs left starts at
/// <see cref="Every"/>, each game over takes one off, and the one that takes it to zero shows the interstitial and
/// starts the count again. A rewarded advertisement watched at a game over (a revive, or a tripling that gave
/// nothing) puts one back, so that game over does not count. A run starts by loading an interstitial whenever the
/// count stands full. The count itself is the run controller's.
/// </summary>
public sealed class AdCadence
{
    /// <param name="every">Game overs from one interstitial to the next (at least 1).</param>
    public AdCadence(int every)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(every, 1);
        Every = every;
    }

    /// <summary>Game overs from one interstitial to the next, and the count a new game starts with.</summary>
    public int Every { get; }

    /// <summary>Whether a run starting at <paramref name="count"/> loads a fresh interstitial.</summary>
    public bool LoadsAtStart(int count) => count == Every;

    /// <summary>Counts a game over; true when its interstitial is due, the count then starting again.</summary>
    public bool CountGameOver(ref int count)
    {
        count -= 1;
        if (count > 0)
        {
            return false;
        }

        count = Every;
        return true;
    }

    /// <summary>A rewarded advertisement was watched at this game over: it does not count toward the next interstitial.</summary>
    public static void GiveBack(ref int count) => count += 1;
}
