/*
 * Pins the table of service ids through reflection: the field names, their order and the fact that
 * each field is a compile-time string constant, while the id values themselves stay unchecked.
 */
using System.Reflection;
using Purrlong.Game.Services;

namespace Purrlong.Game.Tests.Services;

public class GPGSIdsTests
{
    [Fact]
    public void The_table_is_the_nineteen_achievements_and_two_leaderboards_in_the_projects_order_and_nothing_else()
    {
        string[] expected =
        [
            "achievement_no1_skin_collector", "achievement_lucky_nyang", "achievement_yum_yum", "achievement_stretching_license",
            "achievement_bonk", "achievement_01million", "leaderboard_best_score", "achievement_sprinter", "achievement_upgrade",
            "achievement_run_cat_purrlong", "achievement_stretching_master", "achievement_fiftyfifty", "achievement_still_hungry",
            "achievement_days_work_done", "achievement_the_rich", "achievement_you_are_invincible", "achievement_marathoner",
            "leaderboard_best_distance", "achievement_skin_collector", "achievement_lucky_draw", "achievement_influencer",
        ];

        // Public and non-public fields are both requested, so one added under any visibility
        // changes the list. Constants count as static. The comparison is ordered, so moving a
        // constant fails as surely as renaming one.
        var fields = typeof(GPGSIds).GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static);

        Assert.Equal(expected, fields.Select(f => f.Name));
        Assert.All(fields, f => Assert.True(f.IsLiteral && f.FieldType == typeof(string), f.Name));
    }
}
