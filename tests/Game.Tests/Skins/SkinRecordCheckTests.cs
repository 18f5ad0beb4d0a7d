/*
 * Checks that skin numbers the table does not have are removed from a record, and that the worn
 * skin falls back to 0 when it is one of them. Most tests boot the game through SkinStage, where
 * the clean-up happens at the start, and then look at the record, the log and the screen. One
 * calls SkinRecordCheck directly, and one spoils the record after the start to see the screen cope
 * alone.
 */
using Purrlong.Game.Content;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;



namespace Purrlong.Game.Tests.Skins;

public class SkinRecordCheckTests
{
    [Fact]
    public void Saved_skins_outside_the_table_are_dropped_with_one_line_and_the_cat_wears_the_starting_skin()
    {
        int skins = SkinTable.Load().Length;
        // The table's length is itself the first number outside it, so this tests the edge as well
        // as a number far beyond.
        using var stage = new SkinStage(d => { d.haveSkinNoList.AddRange([0, 3, skins, skins + 30]); d.selectedSkinNo = skins; });
        var player = stage.Host.Get<PlayerController>();

        Assert.Equal([0, 3], stage.Record.haveSkinNoList);
        Assert.Equal(0, stage.Record.selectedSkinNo);
        Assert.Same(player.DefalutAnim, player.animator!.Controller);
        // Both dropped numbers must share one log line.
        var line = Assert.Single(stage.Host.LogLines, l => l.Contains("skin", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(skins + ", " + (skins + 30), line, StringComparison.Ordinal);
        Assert.True(stage.Screen.Owner.ShownInHierarchy);
        Assert.Equal([true, false, false, true], stage.ShownSlots()[..4]);
    }

    [Fact]
    public void Saved_skins_inside_the_table_are_left_as_they_are_and_nothing_is_logged()
    {
        using var stage = new SkinStage(d => { d.haveSkinNoList.AddRange([0, 5, 2]); d.selectedSkinNo = 5; }, open: false);

        Assert.Equal([0, 5, 2], stage.Record.haveSkinNoList);
        Assert.Equal(5, stage.Record.selectedSkinNo);
        Assert.DoesNotContain(stage.Host.LogLines, l => l.Contains("skin", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_screen_opens_over_a_record_that_gained_an_unknown_skin_after_the_start()
    {
        using var stage = new SkinStage(open: false);
        // Added after the start, so the check made there has not seen 500. The screen must open on
        // the first skin's name.
        stage.Record.haveSkinNoList.AddRange([0, 1, 500]);
        stage.Record.selectedSkinNo = 500;

        stage.Open();

        Assert.True(stage.Screen.Owner.ShownInHierarchy);
        Assert.NotNull(stage.Screen.GetButton((int)UI_Skin.Buttons.BtnExit));
        Assert.Equal([true, true], stage.ShownSlots()[..2]);
        Assert.Equal(SkinTable.Load()[0].SkinName, stage.Screen.txtSkinDetailName!.Value);
    }

    [Fact]
    public void The_check_needs_no_scene_for_a_record_with_only_a_bad_worn_skin()
    {
        var record = SaveFiles.Record(new Engine.Device.MemoryDevice(), d => { d.haveSkinNoList.Add(0); d.selectedSkinNo = -4; });
        // Nothing is booted; the host is here to collect the log lines.
        using var host = new Host.GameHost(boot: false);

        // With a table of 6 the owned 0 stays, and the worn -4 alone makes the result true.
        bool changed = SkinRecordCheck.DropUnknownSkins(record, 6);

        Assert.True(changed);
        Assert.Equal(0, record.selectedSkinNo);
        Assert.Equal([0], record.haveSkinNoList);
        Assert.Contains("worn -4", Assert.Single(host.LogLines), StringComparison.Ordinal);
    }
}
