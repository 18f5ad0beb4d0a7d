using Purrlong.Engine.Core;
using Purrlong.Game.Achievements;
using Purrlong.Game.Content;
using Purrlong.Game.Data;
using Purrlong.Game.Quests;
using Purrlong.Game.Skins;

namespace Purrlong.Game.Services;

/// <summary>
/// What a sign-in tells the services of the record, wherever the player signs in (at the start or in the
/// settings): both bests go to their boards and every achievement the record already earns is reported. A player
/// who played offline first so finds the boards and the achievements where the record says they are. The services
/// keep a best once and an unlock once, so telling them again at every sign-in changes nothing.
/// </summary>
public static class SignInReport
{
    /// <summary>Tells the services, when signed in, of the record of <paramref name="scene"/>'s game.</summary>
    public static void Send(Scene? scene)
    {
        var binder = GPGSBinder.Inst;
        if (!binder.IsAuthenticated)
        {
            return;
        }

        var record = DataManager.Instance.gameData;
        if (record.bestScore > 0)
        {
            binder.ReportLeaderboard(GPGSIds.leaderboard_best_score, record.bestScore, null);
        }

        long distance = GPGSIds.DistanceScore(record.bestDistance);
        if (distance > 0)
        {
            binder.ReportLeaderboard(GPGSIds.leaderboard_best_distance, distance, null);
        }

        // The scene's own tables, which its screens count by.
        int skins = scene?.FindFirst<SkinRecordCheck>(includeHidden: true)?.skinArr.Length ?? SkinTable.Shipped.Count;
        var quests = scene?.FindFirst<QuestManager>(includeHidden: true)?.QuestDB;
        AchievementManager.instance.HandleAchievement_Record(record, skins, quests);
    }
}
