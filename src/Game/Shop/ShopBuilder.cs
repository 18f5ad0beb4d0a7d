/*
 * Builds the bonus shop's object tree in code and hands its changing texts to the UI_Shop
 * behaviour on the screen's root. BuildShop makes the frame, then walks the Rows table, and
 * BuildRow lays out one row for each entry and returns the level and price texts. Those two and
 * the balance get no words here, while the heading, details and buy buttons are captioned by text
 * key. Nothing is kept between calls: the static fields are only layout, colours and the table.
 * Buying and pricing take no part in the building.
 */
using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.Graphics;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;
using static Purrlong.Game.Frame.SceneWidgets;

namespace Purrlong.Game.Shop;

/// <summary>
/// The bonus shop: over a veil, a panel with the heading, the coin balance and a close button, and one row per
/// bonus with its picture, its name and level, what it does, the price of its next level and the button that
/// buys it. Texts come in English and Korean.
/// </summary>
internal static class ShopBuilder
{
    private static readonly Vector2 PanelSize = new(1560f, 940f);
    private static readonly Vector2 RowSize = new(1440f, 160f);
    private const float FirstRowY = 205f;
    /// <summary>
    /// From one row's centre to the next: with rows 160 high this leaves a gap of 20. The four
    /// centres fall at 205, 25, -155 and -335, so the last row ends at -415, inside the panel's
    /// lower edge at -470. A fifth row would need a taller panel or a smaller step.
    /// </summary>
    private const float RowStep = 180f;
    private const float TextLeft = -545f;
    private const float TextWidth = 760f;
    private static readonly Color4 Figure = Palette.Figure;
    private static readonly Color4 Note = Palette.NoteInk;
    private static readonly Color4 RowTint = Palette.RowTint;

    /// <summary>The keys of what the player reads of each bonus, its name and what it does, in <see cref="UI_Shop.bonusLvs"/> order.</summary>
    private static readonly (UI_Shop.bonusLvs Kind, string Name, string Detail)[] Rows =
    [
        (UI_Shop.bonusLvs.NyangBonus, "shop.bonus.coin", "shop.bonus.coin.detail"),
        (UI_Shop.bonusLvs.ScoreBonus, "shop.bonus.score", "shop.bonus.score.detail"),
        (UI_Shop.bonusLvs.FishBonus, "shop.bonus.fish", "shop.bonus.fish.detail"),
        (UI_Shop.bonusLvs.FeverTimeBonus, "shop.bonus.fever", "shop.bonus.fever.detail"),
    ];

    /// <summary>The shop screen, hidden until the title opens it; its <see cref="UI_Shop"/> is on the returned object.</summary>
    public static SceneObject BuildShop(SceneObject canvas)
    {
        var screen = Filling(canvas, "UI_Shop");
        Veil(screen);
        var ui = screen.AddBehaviour<UI_Shop>();
        var panel = Panel(screen, "ShopPanel", new Vector2(0f, -10f), PanelSize);

        var heading = Label(panel, "txtShopHeading", new Vector2(-390f, 378f), new Vector2(700f, 120f), 92f);
        heading.Alignment = TextAnchor.MiddleLeft;
        Captioned(heading, "shop.heading");
        ui.txtAlNyang = Balance(panel);

        var exit = Child(panel, nameof(UI_Shop.Buttons.BtnExit), TopRight, Centre, new Vector2(-30f, -30f), new Vector2(130f, 130f));
        exit.AddBehaviour<Image>().Sprite = GameArt.Ui.Close;
        exit.AddBehaviour<Button>();

        // The arrays are as long as the table but indexed by the bonus's enum value, so the values
        // in Rows must be distinct and run from 0 to Rows.Length - 1. A gap or a larger value
        // would throw in the loop below.
        ui.txtBonusLvArr = new Text?[Rows.Length];
        ui.txtBonusPriceArr = new Text?[Rows.Length];
        ui.bonusNames = new string[Rows.Length];
        for (int i = 0; i < Rows.Length; i++)
        {
            // The position in the table sets only the row's height on the panel; the slot in the
            // arrays comes from the kind, so reordering the table moves rows without mixing up
            // their texts.
            var row = Rows[i];
            int kind = (int)row.Kind;
            // This is the name's text key, not the text, so it still has to be looked up before it
            // is shown.
            ui.bonusNames[kind] = row.Name;
            (ui.txtBonusLvArr[kind], ui.txtBonusPriceArr[kind]) = BuildRow(panel, row.Kind, FirstRowY - (i * RowStep), row.Detail);
        }

        screen.SetShown(false);
        return screen;
    }

    private static Text Balance(SceneObject panel)
    {
        var chip = Child(panel, "NyangBalance", Centre, Centre, new Vector2(430f, 378f), new Vector2(380f, 110f));
        var back = WorldImage(chip, GameArt.Ui.Panel, ImageMode.Sliced);
        back.Color = RowTint;
        back.SliceScale = 0.5f;
        // The coin ends at -88 and the count's box starts at -85, so widening either makes them
        // overlap.
        WorldImage(Child(chip, "imgCoin", Centre, Centre, new Vector2(-130f, 0f), new Vector2(84f, 84f)), GameArt.Ui.Coin);
        var count = Label(chip, "txtAlNyang", new Vector2(40f, 0f), new Vector2(250f, 84f), 64f);
        count.Alignment = TextAnchor.MiddleRight;
        return count;
    }

    private static (Text Level, Text Price) BuildRow(SceneObject panel, UI_Shop.bonusLvs kind, float y, string detail)
    {
        var row = Child(panel, "Row" + kind, Centre, Centre, new Vector2(0f, y), RowSize);
        var back = WorldImage(row, GameArt.Ui.Panel, ImageMode.Sliced);
        back.Color = RowTint;
        back.SliceScale = 0.6f;

        var icon = Child(row, "imgBonus", Centre, Centre, new Vector2(-625f, 0f), new Vector2(124f, 124f));
        WorldImage(icon, Picture(kind));

        // Labels are placed by their middle, so the left edge is turned into a centre: -545 + 380
        // = -165. The text then ends at 215, short of the price coin, which starts at 245.
        float textX = TextLeft + (TextWidth * 0.5f);
        var level = Label(row, "txtBonusLv", new Vector2(textX, 30f), new Vector2(TextWidth, 74f), 58f);
        level.Alignment = TextAnchor.MiddleLeft;
        var what = Label(row, "txtBonusDetail", new Vector2(textX, -38f), new Vector2(TextWidth, 52f), 36f);
        what.Alignment = TextAnchor.MiddleLeft;
        what.Color = Note;
        what.Bold = false;
        Captioned(what, detail);

        WorldImage(Child(row, "imgPriceCoin", Centre, Centre, new Vector2(280f, 0f), new Vector2(70f, 70f)), GameArt.Ui.Coin);
        var price = Label(row, "txtBonusPrice", new Vector2(400f, 0f), new Vector2(150f, 74f), 58f);
        price.Alignment = TextAnchor.MiddleLeft;
        price.Color = Figure;

        // The button is named after the Buttons member with the same number as the bonus, so both
        // enums must keep their members in step.
        var buy = Button(row, ((UI_Shop.Buttons)(int)kind).ToString(), "txtBtnLvUp",
            new Vector2(600f, 0f), new Vector2(210f, 120f), UiPainter.ButtonColor.Green);
        Captioned(buy, "shop.buy");
        return (level, price);
    }

    /// <summary>
    /// The fever bonus takes the star through the default arm, and so would a newly added kind,
    /// without an error.
    /// </summary>
    private static Sprite Picture(UI_Shop.bonusLvs kind) => kind switch
    {
        UI_Shop.bonusLvs.NyangBonus => GameArt.Ui.Coin,
        UI_Shop.bonusLvs.ScoreBonus => GameArt.Ui.Trophy,
        UI_Shop.bonusLvs.FishBonus => GameArt.Items.Herring.Frames[0],
        _ => GameArt.Items.Star.Frames[0],
    };
}
