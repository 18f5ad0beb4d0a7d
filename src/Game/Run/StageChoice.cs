using Purrlong.Engine.Core;
using Purrlong.Game.Data;

namespace Purrlong.Game.Run;

/// <summary>
/// Which stages a run may be on and the draw of the next: every stage up to the table's open count is open to
/// every player, and the record keeps that count with its next save. The run controller changes the scene's
/// looks by what this draws.
/// </summary>
public sealed class StageChoice
{
    /// <param name="openStages">How many stages, from the first, are open (at least 1).</param>
    public StageChoice(int openStages)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(openStages, 1);
        OpenStages = openStages;
    }

    /// <summary>How many stages, from the first, are open.</summary>
    public int OpenStages { get; }

    /// <summary>Opens the stages on the record and draws the next stage among them, every open one alike.</summary>
    public int Next(GameData record, SharedRandom random)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(random);
        record.openedStageCount = OpenStages;
        return random.Range(0, record.openedStageCount);
    }
}
