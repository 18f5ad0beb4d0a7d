using Purrlong.Engine.Core;

namespace Purrlong.Game.Content;

/// <summary>The named colours the scenes set on their images and labels (the screens, the run's rope and veil, the fever tint, the ghost), and the advertisement cards' backdrops.</summary>
public static partial class Palette
{
    // the advertisement cards' backdrops (AdCards)
    public static readonly Color4 AdCardDusk = Hex(0x2E3A58);
    public static readonly Color4 AdCardPlum = Hex(0x4A2E4E);
    public static readonly Color4 AdCardForest = Hex(0x24463A);

    // the run's rope and the screens' shared sky, inks and veil (SceneValues)
    public static readonly Color4 Rope = Hex(0x8A5A3C);
    public static readonly Color4 RopeShade = Hex(0x5E3A26);
    public static readonly Color4 ScreenSky = Hex(0x9AD4F0);
    public static readonly Color4 ScreenInk = Hex(0x3B2A4A);
    public static readonly Color4 ScreenCream = Hex(0xFFF6E0);
    public static readonly Color4 ScreenOutline = Hex(0x3B2A4A);
    public static readonly Color4 TutorialFailInk = Hex(0xC23B32);
    public static readonly Color4 BannerLine = Hex(0x3B2A4A);
    public static readonly Color4 Veil = new(0.10f, 0.07f, 0.16f, 0.45f);

    // PlayerController: the fever's one colour with the calmer fever setting on
    public static readonly Color4 CalmFeverTint = Color4.FromHsv(45f / 360f, 0.5f, 1f, 1f);

    // GhostRunner: the see-through cat of the day's best daily run, over the ghost's own colour (a fever's tint)
    public static readonly Color4 Ghost = new(1f, 1f, 1f, 0.45f);

    // UI_Skin: a portrait of a skin not owned yet
    public static readonly Color4 NotOwnedTint = new(0.3f, 0.28f, 0.36f, 1f);

    // NotifyManager: the notifications' small icon
    public static readonly Color4 NotificationIcon = new(0f, 0f, 1f, 1f);

    // set by AudioBuilder
    public static readonly Color4 SliderTrack = Hex(0xE8D9C0);
    public static readonly Color4 SliderFill = Hex(0xFFB347);

    // set by GameOverBuilder
    public static readonly Color4 Figure = Hex(0xE8752A);
    public static readonly Color4 NoteInk = Hex(0x8A6A55);
    public static readonly Color4 UsedPlate = Hex(0xF1DDBB);
    public static readonly Color4 DividerLine = Hex(0xE9CFA8);

    // set by HowToBuilder
    public static readonly Color4 HowToCardTint = Hex(0xCFE8F5);
    public static readonly Color4 CaptionInk = Hex(0x3B2A4A);

    // set by SignInBuilder
    public static readonly Color4 RowTint = Hex(0xF6E4C6);

    // set by SettingBuilder
    public static readonly Color4 CardTint = Hex(0xF6E4C6);
    public static readonly Color4 ToggleOff = Hex(0xC9B9A6);

    // set by SkinScreenBuilder
    public static readonly Color4 SkinTile = Hex(0xF4DEBA);
    public static readonly Color4 SkinPane = Hex(0xF8E8CC);

    // set by TitleBuilder
    public static readonly Color4 QuestKindInk = Hex(0xE8752A);

    // UI_DailyBoard: today's row among the days
    public static readonly Color4 TodayRowTint = Hex(0xFFD98A);

    // ReplayBanner: the plate under the line that says a replay is watched
    public static readonly Color4 ReplayBannerPlate = Hex(0x3B2A4A, 0.8f);
}
