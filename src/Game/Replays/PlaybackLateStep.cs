using Purrlong.Game.Frame;
using Purrlong.Game.Run;

namespace Purrlong.Game.Replays;

/// <summary>A replay's step after the run's own updates of each frame, for what the player did at that point.</summary>
internal sealed class PlaybackLateStep(GameManager game) : IUpdateableObject
{
    public void OnUpdate() => game.PlayLateControls();
}
