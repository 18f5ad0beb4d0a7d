/*
 * Checks that skin pictures appear whole at their own pixel size in the slots, the detail pane and
 * the draw panel. No table is passed to SkinStage, so these tests run over the shipped skins and
 * their real artwork.
 */
using Purrlong.Game.Content;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Content;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;



namespace Purrlong.Game.Tests.Skins;

public partial class UI_SkinTests
{
    [Fact]
    public void Every_skin_shows_whole_at_its_own_pixels_in_its_slot_and_in_the_detail_pane()
    {
        int skins = GameArt.SkinCount;
        // All skins are owned because pressing one that isn't hides the detail picture and leaves
        // currentSkinNo as it was. Skin 0 is left out of the list, since the game adds it.
        using var stage = new SkinStage(d => d.haveSkinNoList.AddRange(Enumerable.Range(1, skins - 1)));
        int seen = 0;
        for (int page = 0; page * UI_Skin.SlotsPerPage < skins; page++)
        {
            for (int slot = 0; slot < UI_Skin.SlotsPerPage && seen < skins; slot++, seen++)
            {
                stage.PressSlot(slot);

                Assert.Equal(seen, stage.Screen.currentSkinNo);
                WholePicture.AssertShownWhole(stage.Screen.imgSlotArr[slot]);
                WholePicture.AssertShownWhole(stage.Screen.imgSkinDetail!);
            }

            stage.Press(UI_Skin.Buttons.BtnNextPage);
        }

        // Guards against the loops ending early and leaving some skins unchecked.
        Assert.Equal(skins, seen);
    }

    [Fact]
    public void The_drawn_cat_shows_whole_at_its_own_pixels()
    {
        using var stage = new SkinStage(d => { CoinsOnly(d); d.alNyang = UI_Skin.SkinDrawCost; });

        stage.Press(UI_Skin.Buttons.BtnDrawSkin);

        Assert.True(stage.DrawPanelShown);
        WholePicture.AssertShownWhole(stage.Screen.drawUI!.GetBehaviour<UI_Draw>()!.imgSkin!);
    }
}
