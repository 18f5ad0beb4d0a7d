/*
 * Runs the update behaviour alone in an unbooted host, with a fake store that gives one fixed
 * answer, and checks that the store is asked once and an update started for UpdateAvailable alone.
 */
using Purrlong.Engine.Services;
using Purrlong.Game.Services;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Services;

public class VersionUpdateManagerTests
{
    [Theory]
    [InlineData(UpdateAvailability.UpdateAvailable, true)]
    [InlineData(UpdateAvailability.UpdateNotAvailable, false)]
    [InlineData(UpdateAvailability.Unknown, false)]
    [InlineData(UpdateAvailability.DeveloperTriggeredUpdateInProgress, false)]
    public void The_immediate_update_starts_only_when_the_store_says_one_is_available(UpdateAvailability answer, bool started)
    {
        using var host = new GameHost(boot: false);
        var store = new FakeStoreUpdates(host.Runtime.MainThread, answer);
        // Set before the scene loads, so the behaviour created there meets this fake from its
        // first frame.
        host.Runtime.Services.StoreUpdates = store;
        host.LoadScene("Updates", scene => scene.CreateObject("VersionUpdateManager").AddBehaviour<VersionUpdateManager>());

        host.Step(4);

        Assert.Equal(1, store.Requests);
        Assert.Equal(started ? [answer] : [], store.Started.Select(s => s.Info.Availability));
        Assert.All(store.Started, s => Assert.False(s.Options.AllowAssetPackDeletion));
    }
}
