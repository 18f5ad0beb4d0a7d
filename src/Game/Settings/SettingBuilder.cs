using System.Numerics;
using Purrlong.Engine.Core;
using Purrlong.Engine.UI;
using Purrlong.Game.Audio;
using Purrlong.Game.Content;
using Purrlong.Game.Frame;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;
using static Purrlong.Game.Frame.SceneWidgets;

namespace Purrlong.Game.Settings;

/// <summary>
/// The settings screen: over a veil, a panel with the sound, the notifications, the calmer fever and the ghost on the left,
/// the account and the cloud copy on the right, the three outside pages along the foot, and the cloud-load
/// confirmation over it all. Texts come in English and Korean.
/// </summary>
internal static class SettingBuilder
{
    private static readonly Vector2 PanelSize = new(1560f, 940f);
    private const float LeftColumnX = -390f;
    private const float RightColumnX = 390f;
    private const float CardTop = 330f;
    private static readonly Vector2 CardSize = new(720f, 590f);
    private const float ControlX = 130f;
    private static readonly Vector2 WideButtonSize = new(460f, 110f);
    private static readonly Vector2 HalfButtonSize = new(320f, 110f);
    private static readonly Color4 CardTint = Palette.CardTint;
    private static readonly Color4 Note = Palette.NoteInk;
    private static readonly Color4 ToggleOff = Palette.ToggleOff;

    // The rows of the sound card, top to bottom: the two sliders, the two switches with the calmer fever's
    // explanation under its switch, the daily run's ghost, the how-to-play button.
    private const float NotificationsY = 50f;
    private const float CalmFeverY = -26f;
    private const float CalmFeverNoteY = -78f;
    private const float GhostY = -136f;
    private const float TutorialY = -214f;
    private static readonly Vector2 TutorialButtonSize = new(460f, 80f);

    /// <summary>Where the audio manager's two sliders go, in the panel: the music at the top of the sound card, the effects under it.</summary>
    public static readonly Vector2 MusicSliderAt = new(LeftColumnX + ControlX, 196f);

    public static readonly Vector2 EffectSliderAt = new(LeftColumnX + ControlX, 122f);

    /// <summary>The sliders' length: they fit the sound card beside their names.</summary>
    public const float SliderWidth = 360f;

    /// <summary>The screen, hidden, and the place in it that takes the volume sliders.</summary>
    /// <param name="canvas">The canvas the screen fills.</param>
    /// <param name="titleServices">The title's leaderboard and achievement buttons, which follow the sign-in here.</param>
    public static (SceneObject Screen, SceneObject SliderHome) Build(SceneObject canvas, (Button Leaderboard, Button Achievement) titleServices)
    {
        var screen = Filling(canvas, "UI_Setting");
        Veil(screen);
        var ui = screen.AddBehaviour<UI_Setting>();
        var panel = Panel(screen, "SettingPanel", new Vector2(0f, -10f), PanelSize);
        Captioned(Label(panel, "txtSettingHeading", new Vector2(0f, 390f), new Vector2(800f, 110f), 88f), "settings.heading");

        var close = Child(panel, nameof(UI_Setting.Buttons.BtnExit), TopRight, Centre, new Vector2(-30f, -30f), new Vector2(130f, 130f));
        close.AddBehaviour<Image>().Sprite = GameArt.Ui.Close;
        close.AddBehaviour<Button>();
        close.Tag = Engine.UI.Button.DismissTag;

        SoundCard(panel, ui);
        ui.googleBtns = [AccountCard(panel, ui), titleServices.Leaderboard, titleServices.Achievement];
        PageRow(panel);

        var home = Filling(panel, "VolumeSliders");
        ui.CloudLoadUI = CloudLoadPanel(screen, ui);
        screen.SetShown(false);
        return (screen, home);
    }

    private static SceneObject Card(SceneObject panel, string name, float x, string key)
    {
        var card = Child(panel, name, Centre, TopCentre, new Vector2(x, CardTop), CardSize);
        var back = WorldImage(card, GameArt.Ui.Panel, Engine.UI.ImageMode.Sliced);
        back.Color = CardTint;
        back.SliceScale = 0.5f;
        var heading = Label(card, "txt" + name + "Heading", new Vector2(0f, -56f), new Vector2(640f, 80f), 56f, TopCentre);
        heading.Color = Note;
        Captioned(heading, key);
        return card;
    }

    // The sound, the notifications, the calmer fever and the ghost: names on the left, the audio manager's sliders and the
    // switches beside them, the how-to-play pages under them.
    private static void SoundCard(SceneObject panel, UI_Setting ui)
    {
        Card(panel, "SoundCard", LeftColumnX, "settings.sound");
        RowName(panel, "txtMusic", MusicSliderAt.Y, "settings.music");
        RowName(panel, "txtEffects", EffectSliderAt.Y, "settings.effects");
        RowName(panel, "txtNotifications", NotificationsY, "settings.notifications");
        ui.pushAlarmToggle = Switch(panel, "PushAlarmToggle", new Vector2(LeftColumnX + ControlX - 80f, NotificationsY));
        RowName(panel, "txtCalmFever", CalmFeverY, "settings.calm_fever");
        ui.calmFeverToggle = Switch(panel, "CalmFeverToggle", new Vector2(LeftColumnX + ControlX - 80f, CalmFeverY));
        // Short enough for one line at a size that still reads in the smallest window.
        var note = Label(panel, "txtCalmFeverNote", new Vector2(LeftColumnX, CalmFeverNoteY), new Vector2(680f, 44f), 32f);
        note.Color = Note;
        Captioned(note, "settings.calm_fever_note");
        RowName(panel, "txtGhost", GhostY, "settings.ghost");
        ui.ghostToggle = Switch(panel, "GhostToggle", new Vector2(LeftColumnX + ControlX - 80f, GhostY));
        Captioned(Button(panel, nameof(UI_Setting.Buttons.BtnTutorial), "txtTutorial", new Vector2(LeftColumnX, TutorialY), TutorialButtonSize, UiPainter.ButtonColor.Blue),
            "settings.how_to_play");
    }

    private static void RowName(SceneObject panel, string name, float y, string key)
    {
        // Ends short of the switches and sliders, which start at the control column's left edge.
        var label = Label(panel, name, new Vector2(LeftColumnX - 200f, y), new Vector2(280f, 76f), 50f);
        label.Alignment = TextAnchor.MiddleLeft;
        Captioned(label, key);
    }

    // An on/off switch: a grey track with its knob on the left, under a green one with the knob on the right,
    // which the toggle shows while on.
    private static Toggle Switch(SceneObject parent, string name, Vector2 at)
    {
        var size = new Vector2(200f, 70f);
        var track = Child(parent, name, Centre, Centre, at, size);
        var off = track.AddBehaviour<Image>();
        off.Sprite = GameArt.Ui.Buttons[UiPainter.ButtonColor.Grey];
        off.Mode = Engine.UI.ImageMode.Sliced;
        off.SliceScale = 0.6f;
        off.Color = ToggleOff;
        Knob(track, -58f);
        SwitchWord(track, "txtOff", 36f, "settings.off");

        var on = Filling(track, "On");
        var onImage = WorldImage(on, GameArt.Ui.Buttons[UiPainter.ButtonColor.Green], Engine.UI.ImageMode.Sliced);
        onImage.SliceScale = 0.6f;
        Knob(on, 58f);
        SwitchWord(on, "txtOn", -36f, "settings.on");

        var toggle = track.AddBehaviour<Toggle>();
        toggle.Checkmark = on;
        return toggle;
    }

    private static void Knob(SceneObject track, float x)
    {
        var knob = Child(track, "Knob", Centre, Centre, new Vector2(x, 0f), new Vector2(58f, 58f));
        var image = WorldImage(knob, GameArt.Ui.Panel, Engine.UI.ImageMode.Sliced);
        image.SliceScale = 0.34f;
    }

    private static void SwitchWord(SceneObject track, string name, float x, string key)
    {
        var word = Label(track, name, new Vector2(x, 0f), new Vector2(110f, 60f), 36f);
        word.Color = SceneValues.Cream;
        word.Outline = SceneValues.Outline;
        Captioned(word, key);
    }

    // The account: who is signed in and the way out, or the way in; the cloud copy both ways; the notice line.
    // Returns the cloud save button, which needs a signed-in player.
    private static Button AccountCard(SceneObject panel, UI_Setting ui)
    {
        Card(panel, "AccountCard", RightColumnX, "settings.account");

        var signedIn = Filling(panel, "LoginObjects");
        ui.txtPlayerName = Label(signedIn, "txtPlayerName", new Vector2(RightColumnX, 175f), new Vector2(640f, 70f), 46f);
        var signOut = Button(signedIn, "BtnLogout", "txtLogout", new Vector2(RightColumnX, 75f), WideButtonSize, UiPainter.ButtonColor.Orange);
        Captioned(signOut, "settings.sign_out");
        UI_Base.BindEvent(signOut.Owner.Parent, ui.OnClickLogout);
        ui.loginObjects = signedIn;

        var signedOut = Filling(panel, "LogoutObjects");
        var nobody = Label(signedOut, "txtSignedOut", new Vector2(RightColumnX, 175f), new Vector2(640f, 70f), 46f);
        Captioned(nobody, "settings.signed_out");
        var signIn = Button(signedOut, "BtnLogin", "txtLogin", new Vector2(RightColumnX, 75f), WideButtonSize, UiPainter.ButtonColor.Green);
        Captioned(signIn, "settings.sign_in");
        UI_Base.BindEvent(signIn.Owner.Parent, ui.OnClickLogin);
        ui.logoutObjects = signedOut;

        var save = Button(panel, nameof(UI_Setting.Buttons.BtnCloudSave), "txtCloudSave", new Vector2(RightColumnX - 170f, -50f), HalfButtonSize, UiPainter.ButtonColor.Blue);
        Captioned(save, "settings.account.cloud_save");
        var load = Button(panel, nameof(UI_Setting.Buttons.BtnCloudLoad), "txtCloudLoad", new Vector2(RightColumnX + 170f, -50f), HalfButtonSize, UiPainter.ButtonColor.Blue);
        Captioned(load, "settings.account.cloud_load");

        ui.txtNotice = Label(panel, "txtNotice", new Vector2(RightColumnX, -165f), new Vector2(660f, 100f), 36f);
        ui.txtNotice.Color = Note;
        return save.Owner.Parent!.GetBehaviour<Button>()!;
    }

    // The three outside pages, under a line that says what they are.
    private static void PageRow(SceneObject panel)
    {
        var line = Label(panel, "txtPages", new Vector2(0f, -300f), new Vector2(1200f, 60f), 44f);
        line.Color = Note;
        Captioned(line, "settings.pages");
        (string Name, UiPainter.ButtonColor Color, string Key)[] pages =
        [
            (nameof(UI_Setting.Buttons.BtnVideos), UiPainter.ButtonColor.Pink, "settings.videos"),
            (nameof(UI_Setting.Buttons.BtnPhotos), UiPainter.ButtonColor.Orange, "settings.photos"),
            (nameof(UI_Setting.Buttons.BtnStorePage), UiPainter.ButtonColor.Green, "settings.more_games"),
        ];
        for (int i = 0; i < pages.Length; i++)
        {
            var label = Button(panel, pages[i].Name, "txt" + pages[i].Name[3..], new Vector2((i - 1) * 480f, -385f), new Vector2(420f, 100f), pages[i].Color);
            Captioned(label, pages[i].Key);
        }
    }

    // Over the whole screen: a veil that closes it when clicked beside the panel, and the panel that shows both
    // records and asks which to keep.
    private static SceneObject CloudLoadPanel(SceneObject screen, UI_Setting ui)
    {
        var ask = Filling(screen, "CloudLoadUI");
        var veil = Filling(ask, nameof(UI_Setting.Buttons.BtnExitCloudLoadBig));
        veil.AddBehaviour<Image>().Color = SceneValues.Veil;
        veil.AddBehaviour<Button>();

        var panel = Panel(ask, "CloudLoadPanel", Vector2.Zero, new Vector2(1180f, 680f));
        Captioned(Label(panel, "txtCloudLoadHeading", new Vector2(0f, 255f), new Vector2(1000f, 90f), 66f), "settings.cloud_load.heading");
        var detail = Label(panel, "txtCloudLoadDetail", new Vector2(0f, 175f), new Vector2(1000f, 60f), 38f);
        detail.Color = Note;
        Captioned(detail, "settings.cloud_load.detail");
        ui.txtCloudRecord = RecordColumn(panel, "Cloud", -270f, "settings.cloud_load.cloud");
        ui.txtLocalRecord = RecordColumn(panel, "Local", 270f, "settings.cloud_load.local");

        var keep = Button(panel, nameof(UI_Setting.Buttons.BtnExitCloudLoad), "txtExitCloudLoad", new Vector2(-250f, -240f), WideButtonSize, UiPainter.ButtonColor.Grey);
        keep.Owner.Parent!.Tag = Engine.UI.Button.DismissTag;
        Captioned(keep, "settings.cloud_load.keep");
        Captioned(Button(panel, nameof(UI_Setting.Buttons.BtnCommitCloudLoad), "txtCommitCloudLoad", new Vector2(250f, -240f), WideButtonSize, UiPainter.ButtonColor.Green),
            "settings.cloud_load.load");
        return ask;
    }

    private static Text RecordColumn(SceneObject panel, string name, float x, string key)
    {
        var card = Child(panel, name + "Record", Centre, Centre, new Vector2(x, -20f), new Vector2(500f, 250f));
        var back = WorldImage(card, GameArt.Ui.Panel, Engine.UI.ImageMode.Sliced);
        back.Color = CardTint;
        back.SliceScale = 0.5f;
        var heading = Label(card, "txt" + name + "RecordHeading", new Vector2(0f, 80f), new Vector2(460f, 60f), 42f);
        heading.Color = Note;
        Captioned(heading, key);
        var figures = Label(card, "txt" + name + "Record", new Vector2(0f, -30f), new Vector2(460f, 150f), 38f);
        return figures;
    }
}
