using Purrlong.Engine.Core;
using Purrlong.Game.Data;
using Purrlong.Game.Screens;

namespace Purrlong.Game.Services;

/// <summary>
/// Until the sign-in screen exists, the game scene's start signs in to the game services itself:
/// the services ask the player once and remember a yes, and a signed-in start posts the best score.
/// The choice is kept in the record as the sign-in screen keeps it, so that screen takes over from
/// here: a yes sets <c>isAllowLogin</c>; a no leaves the record as it was and the next start asks again.
/// </summary>
public sealed class SignInAtStart : Behaviour
{
    protected override void OnFirstFrame()
    {
        var binder = GPGSBinder.Inst;
        if (binder.IsAuthenticated)
        {
            return;
        }

        binder.Login((success, _) =>
        {
            if (!success)
            {
                return;
            }

            var data = DataManager.Instance;
            data.gameData.isAllowLogin = true;
            data.gameData.isRejectLogin = false;
            data.SaveGameData();
            Owner.Scene.FindFirst<UI_Title>(includeHidden: true)?.RefreshServiceButtons();
            if (data.gameData.bestScore > 0)
            {
                binder.ReportLeaderboard(GPGSIds.leaderboard_best_score, data.gameData.bestScore, null);
            }
        });
    }
}
