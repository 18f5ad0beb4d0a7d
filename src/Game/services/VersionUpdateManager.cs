using Purrlong.Engine.Core;
using Purrlong.Engine.Routines;
using Purrlong.Engine.Services;

namespace Purrlong.Game.Services;

/// <summary>
/// Asks the store once, at its first frame, whether a newer version exists, and starts the store's immediate
/// update only when it answers that one is available. Nothing is shown by the game; any update screen is the store's.
/// </summary>
public sealed class VersionUpdateManager : Behaviour
{
    protected override void OnFirstFrame() => StartRoutine(CheckForUpdate());

    public IEnumerator<Wait?> CheckForUpdate()
    {
        var client = Runtime.StoreUpdates.CreateClient();
        var request = client.RequestUpdateInfo();
        yield return new WaitUntil(() => request.IsDone);
        if (!request.IsSuccessful || request.Result is not { } info)
        {
            yield break;
        }

        if (info.Availability == UpdateAvailability.UpdateAvailable)
        {
            var update = client.StartImmediateUpdate(info, new StoreUpdateOptions(AllowAssetPackDeletion: false));
            yield return new WaitUntil(() => update.IsDone);
        }
    }
}
