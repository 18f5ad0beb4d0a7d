/*
 * Builds the widget tree of the skin screen and hands its changing pieces to the behaviours that
 * drive them, UI_Skin and UI_Draw; it handles no clicks itself. BuildSkin is the entry: it makes
 * the screen and its panel, then passes the same UI_Skin to four helpers, which each add one area
 * and fill their own fields of it. The draw result hangs under the screen and the duplicate notice
 * under the draw result, and all three are left hidden. Positions count from the parent's centre
 * with y upwards, except for the worn mark, which counts from its slot's corner.
 */
using System.Globalization;
using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;
using static Purrlong.Game.Frame.SceneWidgets;

namespace Purrlong.Game.Skins;

/// <summary>
/// The skin screen: the collection's grid of nine with its page arrows and completeness on the left, the chosen
/// skin's details and the draw button on the right; over it the draw result panel and its duplicate notice.
/// Texts come in English and Korean.
/// </summary>
internal static class SkinScreenBuilder
{
    private const float GridX = -440f;
    /// <summary>
    /// Leaves little room to move: the slots reach from 20 + 236 + 107 = 363, just under the
    /// heading's box at 365, down to -323, with the page arrows starting at -353.
    /// </summary>
    private const float GridY = 20f;
    private const float SlotSize = 214f;
    /// <summary>
    /// Centre to centre, so neighbouring slots stand 236 - 214 = 22 apart.
    /// </summary>
    private const float SlotStep = 236f;
    private const float RightX = 440f;

    private static readonly Color4 Figure = Palette.Figure;
    private static readonly Color4 Note = Palette.NoteInk;
    private static readonly Color4 Tile = Palette.SkinTile;
    private static readonly Color4 Pane = Palette.SkinPane;

    /// <summary>The skin screen over the skin table, hidden until the title opens it.</summary>
    public static SceneObject BuildSkin(SceneObject canvas, Skin[] skins)
    {
        var screen = Filling(canvas, "UI_Skin");
        Veil(screen);
        var ui = screen.AddBehaviour<UI_Skin>();
        // SkinRecordCheck drops saved skin numbers by the length of its own skinArr, so both need
        // the same table for a checked number to be a valid index here.
        ui.skinArr = skins;
        var panel = Panel(screen, "SkinPanel", Vector2.Zero, new Vector2(1780f, 1000f));
        // A label with a text key is fixed and stays with this builder; one without a key is
        // handed to a behaviour, which has to fill it.
        Captioned(Label(panel, "txtSkinHeading", new Vector2(GridX, 420f), new Vector2(700f, 110f), 88f), "skins.heading");

        BuildGrid(panel, ui);
        BuildPager(panel, ui);
        BuildDetail(panel, ui);
        BuildDrawButton(panel, ui);

        // No field receives this button: its object name, taken from the Buttons enum, is the only
        // link made here, as for the page arrows, the wear button and the draw button. Renaming
        // the enum member renames the object with it.
        var exit = Child(panel, nameof(UI_Skin.Buttons.BtnExit), Centre, Centre, new Vector2(800f, 410f), new Vector2(112f, 112f));
        exit.AddBehaviour<Image>().Sprite = GameArt.Ui.Close;
        exit.AddBehaviour<Button>();

        ui.drawUI = BuildDrawPanel(screen);
        screen.SetShown(false);
        return screen;
    }

    /// <summary>
    /// Fills three arrays in step, so that entry i of each belongs to the same slot.
    /// </summary>
    private static void BuildGrid(SceneObject panel, UI_Skin ui)
    {
        var grid = Child(panel, "SkinGrid", Centre, Centre, new Vector2(GridX, GridY), new Vector2(SlotStep * 3f, SlotStep * 3f));
        var slots = new SceneObject[UI_Skin.SlotsPerPage];
        var portraits = new Image[UI_Skin.SlotsPerPage];
        var marks = new SceneObject[UI_Skin.SlotsPerPage];
        for (int i = 0; i < slots.Length; i++)
        {
            // Left to right, then top to bottom: slot 0 is at (-236, 236), slot 4 in the middle,
            // slot 5 at (236, 0). The layout holds nine; a slot 9 would get y = (1 - 3) * 236 =
            // -472, below the grid.
            var at = new Vector2(((i % 3) - 1) * SlotStep, (1 - (i / 3)) * SlotStep);
            var slot = Child(grid, "BtnSkin" + i.ToString(CultureInfo.InvariantCulture), Centre, Centre, at, new Vector2(SlotSize, SlotSize));
            var tile = slot.AddBehaviour<Image>();
            tile.Sprite = GameArt.Ui.Panel;
            tile.Mode = ImageMode.Sliced;
            tile.SliceScale = 0.5f;
            tile.Color = Tile;
            slot.AddBehaviour<Button>();
            // No sprite yet, since the skin a slot shows depends on the page; the box has the same
            // size for all of them.
            portraits[i] = WorldImage(Child(slot, "imgSkin", Centre, Centre, new Vector2(0f, 2f), GameArt.PortraitBox(GameArt.ArtworkHeight)), null);
            // Centred 18 inside the corner and 64 wide, the star sticks out 32 - 18 = 14 past the
            // tile, which still leaves 8 of the 22 gap before the next one.
            var mark = Child(slot, "imgWorn", TopRight, Centre, new Vector2(-18f, -18f), new Vector2(64f, 64f));
            WorldImage(mark, GameArt.Ui.Star);
            mark.SetShown(false);
            marks[i] = mark;
            slots[i] = slot;
        }

        ui.skinObjArr = slots;
        ui.imgSlotArr = portraits;
        ui.wornMarkArr = marks;
    }

    private static void BuildPager(SceneObject panel, UI_Skin ui)
    {
        // Shared by both arrows and the page number to keep them in one row. It is not tied to
        // GridY, so moving the grid does not move the pager.
        const float y = -405f;
        var prior = Child(panel, nameof(UI_Skin.Buttons.BtnPriorPage), Centre, Centre, new Vector2(GridX - 210f, y), new Vector2(104f, 104f));
        prior.AddBehaviour<Image>().Sprite = GameArt.Ui.ArrowLeft;
        prior.AddBehaviour<Button>();
        var next = Child(panel, nameof(UI_Skin.Buttons.BtnNextPage), Centre, Centre, new Vector2(GridX + 210f, y), new Vector2(104f, 104f));
        next.AddBehaviour<Image>().Sprite = GameArt.Ui.ArrowRight;
        next.AddBehaviour<Button>();
        ui.txtPageNum = Label(panel, "txtPageNum", new Vector2(GridX, y), new Vector2(240f, 90f), 64f);
    }

    private static void BuildDetail(SceneObject panel, UI_Skin ui)
    {
        // Caption and figure read as one phrase: the caption is aligned right and its box ends at
        // x = 500, the figure is aligned left and its box starts at 505.
        var completeness = Label(panel, "txtCollectionCaption", new Vector2(RightX - 150f, 410f), new Vector2(420f, 80f), 50f);
        completeness.Alignment = TextAnchor.MiddleRight;
        completeness.Color = Note;
        Captioned(completeness, "skins.collected");
        ui.txtCollrectionCompleteness = Label(panel, "txtCollrectionCompleteness", new Vector2(RightX + 150f, 410f), new Vector2(170f, 90f), 66f);
        ui.txtCollrectionCompleteness.Alignment = TextAnchor.MiddleLeft;
        ui.txtCollrectionCompleteness.Color = Figure;

        var pane = Child(panel, "DetailPane", Centre, Centre, new Vector2(RightX, 60f), new Vector2(820f, 560f));
        var back = WorldImage(pane, GameArt.Ui.Panel, ImageMode.Sliced);
        back.SliceScale = 0.6f;
        back.Color = Pane;

        // The portrait takes the left of the pane, and the name, text and wear button share a
        // column centred at x = 170. The picture depends on the skin pressed, so it starts empty.
        var portrait = Child(pane, "imgSkinDetail", Centre, Centre, new Vector2(-215f, 40f), GameArt.PortraitBox(GameArt.PortraitHeight));
        ui.imgSkinDetail = WorldImage(portrait, null);

        ui.txtSkinDetailName = Label(pane, "txtSkinDetailName", new Vector2(170f, 170f), new Vector2(420f, 100f), 68f);
        ui.txtSkinDetailName.Color = Figure;
        ui.txtSkinDetail = Label(pane, "txtSkinDetail", new Vector2(170f, 20f), new Vector2(420f, 190f), 40f);
        ui.txtSkinDetail.Bold = false;
        ui.txtSkinDetail.Color = Note;
        Captioned(Button(pane, nameof(UI_Skin.Buttons.BtnSelectSkin), "txtSelectSkin", new Vector2(170f, -180f), new Vector2(330f, 120f), UiPainter.ButtonColor.Green),
            "skins.wear");
    }

    // The three faces: the advertisement picture; the coin and the price; the coin and the price with a clock and
    // the countdown under them.
    private static void BuildDrawButton(SceneObject panel, UI_Skin ui)
    {
        // The pieces of all three faces are built shown and in the same left part of the button,
        // where the advertisement picture overlaps the coin group. UI_Skin gets a reference to
        // each so that it can switch between faces.
        var button = Child(panel, nameof(UI_Skin.Buttons.BtnDrawSkin), Centre, Centre, new Vector2(RightX, -355f), new Vector2(600f, 200f));
        var face = button.AddBehaviour<Image>();
        face.Sprite = GameArt.Ui.Buttons[UiPainter.ButtonColor.Pink];
        face.Mode = ImageMode.Sliced;
        button.AddBehaviour<Button>();
        var label = Label(button, "txtDrawSkin", new Vector2(120f, 0f), new Vector2(300f, 120f), 84f);
        label.Color = SceneValues.Cream;
        label.Outline = SceneValues.Outline;
        Captioned(label, "skins.draw");

        var ad = Child(button, "imgAdDraw", Centre, Centre, new Vector2(-160f, 0f), new Vector2(140f, 140f));
        WorldImage(ad, GameArt.Ui.Ad);
        ui.imgAdDraw = ad;

        // The coin and the price are children of one object, so hiding it takes both away. It ends
        // at x = -150 + 120 = -30, exactly where the draw label's box begins.
        var coins = Child(button, "imgCoinDraw", Centre, Centre, new Vector2(-150f, 30f), new Vector2(240f, 90f));
        WorldImage(Child(coins, "imgCoin", Centre, Centre, new Vector2(-80f, 0f), new Vector2(78f, 78f)), GameArt.Ui.Coin);
        ui.txtCoinDraw = Label(coins, "txtCoinDraw", new Vector2(38f, 0f), new Vector2(150f, 70f), 56f);
        ui.txtCoinDraw.Color = SceneValues.Cream;
        ui.txtCoinDraw.Outline = SceneValues.Outline;
        ui.imgCoinDraw = coins;

        // Clock and countdown hang on the button, not on the coin group, so the coin face can show
        // with or without them; hiding the group leaves them as they are.
        var clock = Child(button, "drawAdTime", Centre, Centre, new Vector2(-236f, -46f), new Vector2(56f, 56f));
        WorldImage(clock, GameArt.Ui.Clock);
        ui.drawAdTime = clock;
        ui.txtDrawAdRemain = Label(button, "txtDrawAdRemain", new Vector2(-118f, -46f), new Vector2(170f, 56f), 44f);
        // The countdown's length changes, from "59:8" to "7: 12:5" for example; aligned left, it
        // keeps its place beside the clock.
        ui.txtDrawAdRemain.Alignment = TextAnchor.MiddleLeft;
        ui.txtDrawAdRemain.Color = SceneValues.Cream;
        ui.txtDrawAdRemain.Outline = SceneValues.Outline;
    }

    /// <summary>The draw result: the drawn cat and its name, and over it, when the cat was owned already, the notice.</summary>
    private static SceneObject BuildDrawPanel(SceneObject skinScreen)
    {
        // A child of the skin screen, not of the canvas, so it disappears along with that screen.
        var screen = Filling(skinScreen, "UI_Draw");
        Veil(screen);
        var ui = screen.AddBehaviour<UI_Draw>();
        var panel = Panel(screen, "DrawPanel", Vector2.Zero, new Vector2(760f, 840f));
        Captioned(Label(panel, "txtDrawHeading", new Vector2(0f, 335f), new Vector2(660f, 110f), 84f), "draw.heading");
        ui.imgSkin = WorldImage(Child(panel, "imgSkin", Centre, Centre, new Vector2(0f, 95f), GameArt.PortraitBox(GameArt.PortraitHeight)), null);
        ui.txtSkinName = Label(panel, "txtSkinName", new Vector2(0f, -135f), new Vector2(640f, 100f), 76f);
        ui.txtSkinName.Color = Figure;
        Captioned(Button(panel, nameof(UI_Draw.Buttons.BtnNewSkinOK), "txtNewSkinOK", new Vector2(0f, -305f), new Vector2(300f, 120f), UiPainter.ButtonColor.Green),
            "draw.ok");
        ui.panelDuplicate = BuildDuplicateNotice(screen);
        // Hidden separately from the skin screen, so that opening the screen does not bring up a
        // draw result; the duplicate notice is hidden in the same way.
        screen.SetShown(false);
        return screen;
    }

    // The notice lies over the foot of the draw panel, so the cat drawn and its name stay in sight; a clear sheet over
    // everything keeps the panel's own button from being pressed while it is up.
    private static SceneObject BuildDuplicateNotice(SceneObject drawScreen)
    {
        var notice = Filling(drawScreen, "UI_DuplicateBorad");
        notice.AddBehaviour<Image>().Color = Color4.Clear;
        notice.AddBehaviour<UI_DuplicateBorad>();
        // Spans y from -495 to -175 and so covers the draw panel's own button, which lies between
        // -365 and -245.
        var panel = Panel(notice, "DuplicatePanel", new Vector2(0f, -335f), new Vector2(880f, 320f));
        Captioned(Label(panel, "txtDuplicateHeading", new Vector2(0f, 88f), new Vector2(780f, 84f), 62f), "duplicate.heading");
        // Read once, when the scene is built, and passed to the caption as an argument, so the
        // amount is not written into the text itself.
        string refund = UI_DuplicateBorad.DuplicateRefund.ToString(CultureInfo.InvariantCulture);
        var detail = Label(panel, "txtDuplicateDetail", new Vector2(0f, 18f), new Vector2(780f, 60f), 44f);
        detail.Color = Note;
        Captioned(detail, "duplicate.refund", refund);
        Captioned(Button(panel, nameof(UI_DuplicateBorad.Buttons.BtnExcuseOK), "txtExcuseOK", new Vector2(0f, -82f), new Vector2(260f, 104f), UiPainter.ButtonColor.Orange),
            "duplicate.ok");
        notice.SetShown(false);
        return notice;
    }
}
