/*
 * Boots the game on an in-memory device, steps three frames and checks what the start did with the
 * sign-in service. The first test seeds a best score, sets the service's answer, then compares the
 * calls the fake recorded with the record saved on the device. The second starts from a player
 * already signed in and expects no request.
 */
using Purrlong.Engine.Services;
using Purrlong.Game.Data;
using Purrlong.Game.Services;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Host;

namespace Purrlong.Game.Tests.Services;

public sealed class SignInAtStartTests
{
    [Theory]
    [InlineData(ServiceStatus.Success, 0)]
    [InlineData(ServiceStatus.Success, 4321)]
    [InlineData(ServiceStatus.Canceled, 4321)]
    [InlineData(ServiceStatus.NetworkError, 4321)]
    public void The_game_scene_signs_in_once_at_its_start_and_keeps_a_yes_in_the_record(ServiceStatus answer, int best)
    {
        var device = new Engine.Device.MemoryDevice();
        SaveFiles.Seed(device, d => d.bestScore = best);
        using var host = new GameHost(device);
        host.Services.SignInAnswer = answer;

        host.Step(3);

        bool yes = answer == ServiceStatus.Success;
        Assert.Equal(1, host.Services.SignIns);
        Assert.Equal(yes, host.Services.IsAuthenticated);
        var saved = SaveFiles.Record(device);
        // Read back from the device's file, so the flag must have been saved and not only set in
        // memory.
        GameDataJson.TryRead(device.Files[SaveFiles.PathOn(device)], saved, device.Culture, []);
        Assert.Equal(yes, saved.isAllowLogin);
        // A score is expected only after a yes and above zero: Success with 4321 gives one entry,
        // Success with 0 gives none.
        Assert.Equal(yes && best > 0 ? [(GPGSIds.leaderboard_best_score, (long)best)] : [], host.Services.Scores);
    }

    [Fact]
    public void A_player_already_signed_in_is_not_asked_again()
    {
        using var host = new GameHost();
        host.Services.SignedIn = true;

        host.Step(3);

        Assert.Equal(0, host.Services.SignIns);
    }
}
