using Purrlong.Engine.Core;
using Purrlong.Engine.Routines;

namespace Purrlong.Game.Services;

/// <summary>
/// Asks the store once, at its first frame, whether a newer version exists, and starts the store's immediate
/// update only when it answers that one is available. Nothing is shown by the game; any update screen is the store's.
/// </summary>
public sealed class VersionUpdateManager : Behaviour
{
    protected override void OnFirstFrame() => StartRoutine(CheckForUpdate());

    /// <summary>The binder's update request; one routine serves both places the game asks the store from.</summary>
    public IEnumerator<Wait?> CheckForUpdate() => GPGSBinder.Inst.UpdateApp();
}
