/*
 * Builds the widgets of both end-of-run screens once and hands the ones that change later to
 * UI_GameOver, UI_Revive and the GameManager through their public fields. BuildGameOver is the
 * entry: it makes the screen and its left column, then calls the methods that fill the right
 * column and the revive panel. Nothing here reacts to play; whatever depends on a run starts
 * hidden and is shown by the two behaviours. Pressable objects are named with nameof from each
 * behaviour's Buttons enum, the same enum its Init passes to BindButton, so names and enum must
 * change together.
 */
using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Content;
using Purrlong.Game.Frame;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;
using static Purrlong.Game.Frame.SceneWidgets;

namespace Purrlong.Game.GameOver;

/// <summary>
/// The end of a run: the game-over screen (the run's figures and best marks on the left, the revive and tripling
/// offers on the right, in their places once used what they gave and the run's banked coins, retry and title below
/// the figures) and the revive panel. Texts come in English and Korean.
/// </summary>
internal static class GameOverBuilder
{
    /// <summary>
    /// Centre line of the left column; captions, values, marks and buttons are offset from it, so
    /// changing it moves the column whole.
    /// </summary>
    private const float FiguresX = -262f;

    // Half the distance between the two watch buttons' centres.
    private const float WatchGap = 160f;
    /// <summary>
    /// Centre line of the right column. An offer 460 wide spans 160 to 620 here, between the
    /// divider at 110 and the panel's right edge at 670.
    /// </summary>
    private const float OffersX = 390f;
    /// <summary>
    /// Shared by the offers and the plates that replace them, so a plate covers exactly its offer's
    /// place.
    /// </summary>
    private static readonly Vector2 OfferSize = new(460f, 170f);
    private static readonly Color4 Figure = Palette.Figure;
    private static readonly Color4 Note = Palette.NoteInk;
    private static readonly Color4 UsedPlate = Palette.UsedPlate;

    /// <summary>The game-over screen, hidden, wired to the run controller; the revive panel is built with it.</summary>
    public static SceneObject BuildGameOver(SceneObject canvas, GameManager game)
    {
        var screen = Filling(canvas, "UI_GameOver");
        Veil(screen);
        var ui = screen.AddBehaviour<UI_GameOver>();
        var panel = Panel(screen, "GameOverPanel", Vector2.Zero, new Vector2(1340f, 800f));
        Captioned(Label(panel, "txtHeading", new Vector2(0f, 300f), new Vector2(900f, 130f), 104f), "gameover.heading");

        (string Name, string Key)[] rows =
            [("Distance", "gameover.distance"), ("Score", "gameover.score"), ("Coin", "gameover.coins")];
        var values = new Text[rows.Length];
        // Two marks for three rows: only the first two rows, distance and score, get one, so the
        // order of the rows matters here and in the assignments after the loop.
        var marks = new SceneObject[2];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows step down by 110 from 150: distance at 150, score at 40, coins at -70.
            float y = 150f - (i * 110f);
            var caption = Label(panel, "txt" + rows[i].Name + "Caption", new Vector2(FiguresX - 198f, y), new Vector2(280f, 90f), 60f);
            caption.Alignment = TextAnchor.MiddleLeft;
            Captioned(caption, rows[i].Key);
            // Right-aligned, so digits grow leftwards from a fixed edge at -130 and never reach
            // the mark beside them. No caption key, as the value is the run's own figure.
            values[i] = Label(panel, "txt" + rows[i].Name, new Vector2(FiguresX + 12f, y), new Vector2(240f, 90f), 68f);
            values[i].Alignment = TextAnchor.MiddleRight;
            values[i].Color = Figure;
            if (i < marks.Length)
            {
                marks[i] = BestMark(panel, "best" + rows[i].Name + "Mark", new Vector2(FiguresX + 234f, y));
            }
        }

        (game.txtDistance, game.txtScore, game.txtCoin) = (values[0], values[1], values[2]);
        (ui.bestDistanceMark, ui.bestScoreMark) = (marks[0], marks[1]);
        var retry = Button(panel, nameof(UI_GameOver.Buttons.BtnRetry), "txtBtnRetry", new Vector2(FiguresX - 168f, -250f), new Vector2(300f, 130f), UiPainter.ButtonColor.Orange);
        Captioned(retry, "gameover.retry");
        StartsOn(screen, retry, midPlay: true);
        Captioned(Button(panel, nameof(UI_GameOver.Buttons.BtnTitle), "txtBtnTitle", new Vector2(FiguresX + 168f, -250f), new Vector2(300f, 130f), UiPainter.ButtonColor.Blue),
            "gameover.title");

        // Under the panel, apart from the ways on: watching the run just ended, or the best.
        Captioned(Button(screen, nameof(UI_GameOver.Buttons.BtnWatch), "txtBtnWatch", new Vector2(FiguresX - WatchGap, -468f), new Vector2(300f, 96f), UiPainter.ButtonColor.Pink),
            "gameover.watch");
        Captioned(Button(screen, nameof(UI_GameOver.Buttons.BtnWatchBest), "txtBtnWatchBest", new Vector2(FiguresX + WatchGap, -468f), new Vector2(300f, 96f), UiPainter.ButtonColor.Pink),
            "gameover.watchbest");

        Divider(panel);
        BuildReviveOffer(panel, ui, game);
        BuildTriplingOffer(panel, ui);
        BuildRunSummary(panel, ui);

        // Built on the canvas, beside this screen and not inside it: OnClickRevive shows the
        // revive panel and then hides the game-over screen, which would take a child down with it.
        var revive = BuildRevivePanel(canvas);
        ui.reviveUI = revive;
        game.reviveUI = revive;
        screen.SetShown(false);
        return screen;
    }

    /// <summary>
    /// One button carries two faces, the advertisement picture and the coin price;
    /// ReviveAdRemainCheck in UI_GameOver switches between them by how the next revive is paid.
    /// </summary>
    private static void BuildReviveOffer(SceneObject panel, UI_GameOver ui, GameManager game)
    {
        var button = Child(panel, nameof(UI_GameOver.Buttons.BtnRevive), Centre, Centre, new Vector2(OffersX, 150f), OfferSize);
        OfferFace(button, UiPainter.ButtonColor.Green, "txtRevive", "gameover.revive");

        var ad = Child(button, "imgAdRevive", Centre, Centre, new Vector2(-150f, 0f), new Vector2(120f, 120f));
        WorldImage(ad, GameArt.Ui.Ad);
        ui.imgAdRevive = ad;
        // A child of the advertisement picture, so it disappears with it when the revive costs
        // coins.
        ui.txtReviveAdState = AdStateLine(ad, "txtReviveAdState");

        // Groups the coin and the price, so that one SetShown switches both.
        var coins = Child(button, "imgCoinRevive", Centre, Centre, new Vector2(-130f, 0f), new Vector2(170f, 120f));
        WorldImage(Child(coins, "imgCoin", Centre, Centre, new Vector2(-45f, 14f), new Vector2(76f, 76f)), GameArt.Ui.Coin);
        ui.txtCoinRevive = Label(coins, "txtCoinRevive", new Vector2(0f, -38f), new Vector2(170f, 50f), 44f);
        ui.txtCoinRevive.Color = SceneValues.Cream;
        ui.txtCoinRevive.Outline = SceneValues.Outline;
        ui.txtCoinRevive.Value = game.ReviveCoin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The advertisement face is left showing, so exactly one of the two is up even before the
        // first ReviveAdRemainCheck.
        coins.SetShown(false);
        ui.imgCoinRevive = coins;

        var note = OfferNote(panel, "txtReviveNote", 150f, "gameover.revive_note");
        // The note hangs on the panel, not on the button, so both are listed for the offer to hide
        // and return as a whole.
        ui.btnReviveUI = [button, note];
    }

    private static void BuildTriplingOffer(SceneObject panel, UI_GameOver ui)
    {
        var button = Child(panel, nameof(UI_GameOver.Buttons.BtnX3Coin), Centre, Centre, new Vector2(OffersX, -150f), OfferSize);
        OfferFace(button, UiPainter.ButtonColor.Pink, "txtX3Coin", "gameover.triple");
        var ad = Child(button, "imgAdX3", Centre, Centre, new Vector2(-150f, 0f), new Vector2(120f, 120f));
        WorldImage(ad, GameArt.Ui.Ad);
        ui.txtX3AdState = AdStateLine(ad, "txtX3AdState");
        // Only the note is listed: UI_GameOver hides and shows the tripling button itself, through
        // GetButton, next to each switch of this array.
        ui.coinAdUI = [OfferNote(panel, "txtX3CoinNote", -150f, "gameover.triple_note")];
    }

    // In the places of the offers once they are used: what was had, and below all the run banked.
    private static void BuildRunSummary(SceneObject panel, UI_GameOver ui)
    {
        (ui.revivedNote, ui.txtRevivedDetail) = UsedNote(panel, "RevivedNote", 150f, "gameover.revived");
        (ui.tripledNote, ui.txtTripledDetail) = UsedNote(panel, "TripledNote", -150f, "gameover.tripled");
        // Sits below the tripling offer's note, which ends at -295; this line spans -300 to -360.
        ui.txtRunBanked = Label(panel, "txtRunBanked", new Vector2(OffersX, -330f), new Vector2(520f, 60f), 40f);
        ui.txtRunBanked.Color = Figure;
        ui.txtRunBanked.Owner.SetShown(false);
    }

    // A quiet plate where an offer stood: a heading and a line of detail.
    private static (SceneObject Note, Text Detail) UsedNote(SceneObject panel, string name, float y, string key)
    {
        var note = Child(panel, name, Centre, Centre, new Vector2(OffersX, y), OfferSize);
        var plate = note.AddBehaviour<Image>();
        plate.Sprite = GameArt.Ui.Panel;
        plate.Mode = ImageMode.Sliced;
        plate.SliceScale = 0.6f;
        plate.Color = UsedPlate;
        var heading = Label(note, "txt" + name + "Heading", new Vector2(0f, 30f), new Vector2(420f, 70f), 56f);
        heading.Color = Figure;
        Captioned(heading, key);
        // Has no caption key, unlike the heading: ShowRunSummary writes it, since the words depend
        // on how the revive was paid or how many coins tripling gave.
        var detail = Label(note, "txt" + name + "Detail", new Vector2(0f, -38f), new Vector2(420f, 50f), 38f);
        detail.Color = Note;
        // ShowRunSummary shows each plate only if its offer was used in the run.
        note.SetShown(false);
        return (note, detail);
    }

    /// <summary>The revive panel: it says the run goes on with a fever, and its start button says when.</summary>
    private static SceneObject BuildRevivePanel(SceneObject canvas)
    {
        var screen = Filling(canvas, "UI_Revive");
        Veil(screen);
        var ui = screen.AddBehaviour<UI_Revive>();
        var panel = Panel(screen, "RevivePanel", Vector2.Zero, new Vector2(760f, 560f));
        Captioned(Label(panel, "txtReviveHeading", new Vector2(0f, 170f), new Vector2(660f, 120f), 96f), "revive.heading");
        var detail = Label(panel, "txtReviveDetail", new Vector2(0f, 50f), new Vector2(660f, 80f), 48f);
        detail.Color = Note;
        Captioned(detail, "revive.detail");
        var wait = Label(panel, "txtReviveWait", new Vector2(0f, -30f), new Vector2(660f, 60f), 40f);
        wait.Color = Note;
        Captioned(wait, "revive.wait");
        // The behaviour only shows or hides this line, so it gets the owning object and not the
        // text. ShowGranted sets it on Init and on each later showing, which is why it isn't
        // hidden here.
        ui.txtReviveWait = wait.Owner;
        var go = Button(panel, nameof(UI_Revive.Buttons.BtnStartRevive), "txtBtnStartRevive", new Vector2(0f, -160f), new Vector2(400f, 140f), UiPainter.ButtonColor.Green);
        Captioned(go, "revive.go");
        StartsOn(screen, go, midPlay: true);
        screen.SetShown(false);
        return screen;
    }

    /// <summary>
    /// Turns a bare child into a pressable offer. The label sits 70 right of centre, spanning -60
    /// to 200, which leaves the left side to the advertisement picture at -210 to -90.
    /// </summary>
    private static void OfferFace(SceneObject button, UiPainter.ButtonColor color, string labelName, string key)
    {
        var image = button.AddBehaviour<Image>();
        image.Sprite = GameArt.Ui.Buttons[color];
        image.Mode = ImageMode.Sliced;
        button.AddBehaviour<Button>();
        var label = Label(button, labelName, new Vector2(70f, 0f), new Vector2(260f, 110f), 76f);
        label.Color = SceneValues.Cream;
        label.Outline = SceneValues.Outline;
        Captioned(label, key);
    }

    // Across the foot of an advertisement picture, over its stand.
    private static Text AdStateLine(SceneObject picture, string name)
    {
        var line = Label(picture, name, new Vector2(0f, -58f), new Vector2(170f, 36f), 28f);
        line.Color = SceneValues.Cream;
        line.Outline = SceneValues.Outline;
        // Stays hidden and empty until ShowAdState finds the advertisement loading or missing.
        line.Owner.SetShown(false);
        return line;
    }

    /// <summary>
    /// Places the note 120 under its offer's centre: the offer reaches down 85 and the note up 25,
    /// leaving a gap of 10. An offer at 150 has its note at 30. The owner is returned because
    /// callers only show or hide it.
    /// </summary>
    private static SceneObject OfferNote(SceneObject panel, string name, float offerY, string key)
    {
        var note = Label(panel, name, new Vector2(OffersX, offerY - 120f), new Vector2(500f, 50f), 36f);
        note.Color = Note;
        Captioned(note, key);
        return note.Owner;
    }

    private static SceneObject BestMark(SceneObject panel, string name, Vector2 position)
    {
        var size = new Vector2(UiPainter.BestMarkWidth, UiPainter.BestMarkHeight) * 0.85f;
        var mark = Child(panel, name, Centre, Centre, position, size);
        WorldImage(mark, GameArt.Ui.BestMark);
        var (x, y, w, h) = UiPainter.BestMarkBand;
        float scale = size.X / UiPainter.BestMarkWidth;
        // The band is measured from the picture's top left with y downwards, while positions here
        // run from the centre with y upwards. With made-up sizes, a band (20, 10, 160, 40) on a
        // 200 by 100 picture has its centre at (0, 20), then (0, 17) after the 0.85 scale. One
        // scale serves both axes because the size was shrunk evenly.
        var centre = new Vector2(x + (w * 0.5f) - (UiPainter.BestMarkWidth * 0.5f), (UiPainter.BestMarkHeight * 0.5f) - y - (h * 0.5f)) * scale;
        var words = Label(mark, "txtBest", centre, new Vector2(w, h) * scale, h * scale * 0.8f);
        words.Color = SceneValues.Cream;
        words.Outline = SceneValues.Outline;
        Captioned(words, "gameover.best");
        // Hidden until CheckBestScoreMark or CheckBestDistanceMark is called with true.
        mark.SetShown(false);
        return mark;
    }

    /// <summary>
    /// Stands at 110, between the title button's right edge at 56 and the offers' left edge at 160;
    /// moving either column means checking this gap.
    /// </summary>
    private static void Divider(SceneObject panel)
    {
        var line = Child(panel, "Divider", Centre, Centre, new Vector2(110f, -40f), new Vector2(6f, 560f));
        WorldImage(line, null).Color = Palette.DividerLine;
    }
}
