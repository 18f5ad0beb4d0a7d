/*
 * Exercises browsing and wearing skins in the real scene: turning pages, telling owned skins from
 * secret ones, the completeness figure, the detail pane and the ways out. SkinStage opens the
 * screen from the title, usually over a small made-up table, so that page counts and names are
 * known. The tests then press slots and buttons and read the labels, pictures and record that
 * result. Where sound matters, earlier clicks must die away first, because ClicksSounding counts
 * whatever is still playing.
 */
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.UI;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Skins;

public partial class UI_SkinTests
{
    [Theory]
    [InlineData(1, new[] { "1/1" }, new[] { 1 })]
    [InlineData(9, new[] { "1/1" }, new[] { 9 })]
    [InlineData(10, new[] { "1/2", "2/2" }, new[] { 9, 1 })]
    [InlineData(18, new[] { "1/2", "2/2" }, new[] { 9, 9 })]
    [InlineData(19, new[] { "1/3", "2/3", "3/3" }, new[] { 9, 9, 1 })]
    public void The_pages_hold_nine_skins_each_and_the_last_one_the_rest(int skins, string[] labels, int[] slots)
    {
        using var stage = new SkinStage(table: SkinStage.Table(skins));
        var seen = new List<(string, int)>();
        for (int page = 0; page < labels.Length; page++)
        {
            // The page is recorded before the button is pressed, so the first entry is the page
            // the screen opened on. The loop's final press already happens on the last page.
            seen.Add((stage.PageLabel, stage.ShownSlots().Count));
            stage.Press(UI_Skin.Buttons.BtnNextPage);
        }

        // The next-page button on the last page changes nothing.
        seen.Add((stage.PageLabel, stage.ShownSlots().Count));

        // The expected list repeats the last page once, for the press that had nowhere to go: 10
        // skins give 1/2 with 9, 2/2 with 1, then 2/2 with 1 again.
        Assert.Equal([.. labels.Zip(slots), (labels[^1], slots[^1])], seen);
    }

    [Fact]
    public void A_new_player_owns_the_starting_skin_and_sees_every_other_skin_darkened_with_its_picture()
    {
        var table = SkinStage.Table(20);
        using var stage = new SkinStage(table: table);

        // The save was not seeded, so skin 0 in the list comes from the game itself.
        Assert.Equal([0], stage.Record.haveSkinNoList);
        Assert.Equal("5%", stage.Completeness);
        Assert.Equal("1/3", stage.PageLabel);
        // All nine slots are shown, but only the owned one can be pressed.
        Assert.Equal([true, false, false, false, false, false, false, false, false], stage.ShownSlots());
        for (int slot = 0; slot < 9; slot++)
        {
            // The picture is the same object for owned and unowned skins; only the tint laid over
            // it differs.
            Assert.Same(table[slot].Artwork, stage.Screen.imgSlotArr[slot].Sprite);
        }

        Assert.Equal(Color4.White, stage.Screen.imgSlotArr[0].Color);
        Assert.Equal(stage.Screen.notOwnedTint, stage.Screen.imgSlotArr[1].Color);
    }

    /// <summary>
    /// The share is cut, not rounded: two of three is 66.7 and shows 66%. The seeded lists already
    /// hold skin 0, so adding it a second time would show here as too high a figure.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 3, "33%")]
    [InlineData(new[] { 0, 2 }, 3, "66%")]
    [InlineData(new[] { 0, 1, 2 }, 3, "100%")]
    [InlineData(new[] { 0, 4, 7 }, 20, "15%")]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6 }, 10, "70%")]
    public void The_completeness_is_the_owned_share_truncated_to_a_whole_percent(int[] owned, int skins, string shown)
    {
        using var stage = new SkinStage(d => d.haveSkinNoList.AddRange(owned), table: SkinStage.Table(skins));

        Assert.Equal(shown, stage.Completeness);
    }

    [Fact]
    public void The_page_arrows_at_the_ends_do_nothing_and_play_no_sound()
    {
        using var stage = new SkinStage(table: SkinStage.Table(12));
        // The click that opened the screen has to be over, or it would be counted against the
        // first arrow.
        stage.Quiet();

        stage.Press(UI_Skin.Buttons.BtnPriorPage);
        var onFirst = (stage.PageLabel, stage.ClicksSounding);
        stage.Press(UI_Skin.Buttons.BtnNextPage);
        var turned = (stage.PageLabel, stage.ClicksSounding, stage.ShownSlots().Count);
        // Turning the page did play a click; it must fade before the press on the last page can be
        // shown to be silent.
        stage.Quiet();
        stage.Press(UI_Skin.Buttons.BtnNextPage);
        var onLast = (stage.PageLabel, stage.ClicksSounding);
        stage.Press(UI_Skin.Buttons.BtnPriorPage);

        Assert.Equal(("1/2", 0), onFirst);
        // Twelve skins leave three for the second page, and a real page turn sounds one click.
        Assert.Equal(("2/2", 1, 3), turned);
        Assert.Equal(("2/2", 0), onLast);
        Assert.Equal("1/2", stage.PageLabel);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "SECRET")]
    [InlineData(SystemLanguage.Korean, "아직 비밀")]
    public void A_skin_not_owned_shows_the_secret_with_no_picture_and_no_way_to_wear_it(SystemLanguage language, string secret)
    {
        using var stage = new SkinStage(d => d.haveSkinNoList.AddRange([0, 1]), new MemoryDevice { Language = language }, SkinStage.Table(6));
        // An owned skin is chosen first, both to show that the select button can work and to give
        // currentSkinNo a value the next press must not change.
        stage.PressSlot(1);
        bool canWearOwned = stage.ButtonOf(UI_Skin.Buttons.BtnSelectSkin).Interactable;

        stage.PressSlot(4);

        Assert.True(canWearOwned);
        Assert.Equal(secret, stage.Screen.txtSkinDetailName!.Value);
        Assert.Equal("", stage.Screen.txtSkinDetail!.Value);
        Assert.False(stage.Screen.imgSkinDetail!.Owner.ShownSelf);
        Assert.False(stage.ButtonOf(UI_Skin.Buttons.BtnSelectSkin).Interactable);
        // Looking at a secret skin doesn't select it: the number stays at 1, not 4.
        Assert.Equal(1, stage.Screen.currentSkinNo);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Cat 3", "About cat 3")]
    [InlineData(SystemLanguage.Korean, "고양이 3", "고양이 3 이야기")]
    public void Wearing_an_owned_skin_puts_it_on_the_cat_at_once_and_keeps_it_saved(SystemLanguage language, string name, string detail)
    {
        var table = SkinStage.Table(6);
        using var stage = new SkinStage(d => d.haveSkinNoList.AddRange([0, 3]), new MemoryDevice { Language = language }, table);
        var player = stage.Host.Get<PlayerController>();
        var select = stage.ButtonOf(UI_Skin.Buttons.BtnSelectSkin);
        // Skin 0 is the one worn at the start, so its detail pane must offer no way to wear it
        // again.
        stage.PressSlot(0);
        bool canWearWorn = select.Interactable;
        var before = player.animator!.Controller;
        var markedBefore = stage.Screen.wornMarkArr.Select(m => m.ShownSelf).ToList();

        stage.PressSlot(3);
        // Captured before the select button is pressed, because wearing the skin turns that button
        // off.
        var shown = (stage.Screen.txtSkinDetailName!.Value, stage.Screen.txtSkinDetail!.Value, stage.Screen.imgSkinDetail!.Sprite, select.Interactable);
        stage.Press(UI_Skin.Buttons.BtnSelectSkin);

        Assert.False(canWearWorn);
        Assert.Same(player.DefalutAnim, before);
        Assert.Equal((name, detail, table[3].Artwork, true), shown);
        // The starting skin has its own controller, so the array begins with skin 1 and skin 3 is
        // found at index 2.
        Assert.Same(player.anims[2], player.animator.Controller);
        Assert.False(select.Interactable);
        Assert.Equal([true, false, false, false, false, false, false, false, false], markedBefore);
        // The mark moves from slot 0 to slot 3, so just one skin is marked as worn at a time.
        Assert.Equal([false, false, false, true, false, false, false, false, false], stage.Screen.wornMarkArr.Select(m => m.ShownSelf));
        Assert.Equal(3, stage.Record.selectedSkinNo);
        Assert.Equal("3", SaveFiles.Raw(stage.SavedFile, "selectedSkinNo"));
    }

    [Fact]
    public void The_detail_pane_opens_on_the_worn_skin_and_the_screen_keeps_its_page_when_shown_again()
    {
        var table = SkinStage.Table(14);
        // Wearing skin 2 instead of the default tells a pane that opens on the worn skin from one
        // that opens on the first.
        using var stage = new SkinStage(d => { d.haveSkinNoList.AddRange([0, 2]); d.selectedSkinNo = 2; }, table: table);
        var opened = (stage.Screen.txtSkinDetailName!.Value, stage.Screen.imgSkinDetail!.Sprite);
        stage.Press(UI_Skin.Buttons.BtnNextPage);

        // Hides the screen and opens it again by the title's button. The page must still be the
        // second, with 14 - 9 = 5 skins.
        stage.Reopen();

        Assert.Equal(("Cat 2", table[2].Artwork), opened);
        Assert.Equal("2/2", stage.PageLabel);
        Assert.Equal(5, stage.ShownSlots().Count);
    }

    [Fact]
    public void The_back_key_closes_the_screen_with_a_click_and_the_title_does_not_take_the_same_press()
    {
        using var stage = new SkinStage();
        stage.Quiet();

        stage.Host.PressBack();
        // The key is handled during a step, so the screen is still open until this one has run.
        stage.Host.Step();

        Assert.False(stage.Screen.Owner.ShownSelf);
        Assert.Equal(1, stage.ClicksSounding);
        // The flag stays raised after the screen has used the key, which marks this press as taken
        // for the title behind it.
        Assert.True(GameManager.instance.getKeyDownFlag);
    }

    [Fact]
    public void The_exit_button_closes_the_screen()
    {
        using var stage = new SkinStage();

        stage.Press(UI_Skin.Buttons.BtnExit);

        Assert.False(stage.Screen.Owner.ShownSelf);
        // Leaving the skin screen brings the player back to a visible title.
        Assert.True(stage.Host.Get<Purrlong.Game.Title.UI_Title>().Owner.ShownInHierarchy);
    }
}
