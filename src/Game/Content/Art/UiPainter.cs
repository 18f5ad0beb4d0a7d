using Purrlong.Engine.Core;

namespace Purrlong.Game.Content;

/// <summary>
/// Paints the pieces the screens are built from: a rounded panel and buttons that slice in both directions,
/// and round-cornered icons in the same warm ink as the rest of the game.
/// </summary>
public static class UiPainter
{
    /// <summary>Side of the panel picture in pixels.</summary>
    public const int PanelSize = 96;

    /// <summary>Border of the panel on every side.</summary>
    public const int PanelBorder = 36;

    /// <summary>Button picture width in pixels.</summary>
    public const int ButtonWidth = 128;

    /// <summary>Button picture height in pixels.</summary>
    public const int ButtonHeight = 80;

    /// <summary>Button border on the left and right.</summary>
    public const int ButtonSideBorder = 36;

    /// <summary>Button border at the top and bottom.</summary>
    public const int ButtonEdgeBorder = 34;

    /// <summary>Side of an icon in pixels.</summary>
    public const int IconSize = 64;

    /// <summary>Side of the item slot's picture in pixels.</summary>
    public const int ItemSlotSize = 120;

    /// <summary>How far in from the item slot's edges, in its pixels, the held item's picture goes: its socket is painted there.</summary>
    public const float ItemSlotIconInset = 16f;

    private static readonly Color4 UiInk = Palette.UiInk;

    /// <summary>The colours a button comes in.</summary>
    public enum ButtonColor
    {
        Orange,
        Green,
        Blue,
        Pink,
        Grey,
    }

    public static PixelCanvas Panel()
    {
        var c = new PixelCanvas(PanelSize, PanelSize);
        c.Fill(new BoxShape(4, 8, PanelSize - 8, PanelSize - 10, 26), Palette.PanelShadow.WithAlpha(0.22f), feather: 4f);
        var body = new BoxShape(4, 4, PanelSize - 8, PanelSize - 12, 24);
        c.FillOutlined(body, LinearGradient.Vertical(4, PanelSize - 8, Palette.PanelTop, Palette.PanelFoot), UiInk, 4f);
        c.Fill(new BoxShape(12, 12, PanelSize - 24, PanelSize - 28, 16).Outline(2f), Palette.PanelInnerLine, 0.9f);
        return Sliceable(c, PanelBorder, PanelBorder);
    }

    public static PixelCanvas Button(ButtonColor color)
    {
        var face = color switch
        {
            ButtonColor.Orange => Palette.ButtonOrange,
            ButtonColor.Green => Palette.ButtonGreen,
            ButtonColor.Blue => Palette.ButtonBlue,
            ButtonColor.Pink => Palette.ButtonPink,
            _ => Palette.ButtonGrey,
        };
        var c = new PixelCanvas(ButtonWidth, ButtonHeight);
        var ink = Palette.Ink(face);
        var shape = new BoxShape(4, 4, ButtonWidth - 8, ButtonHeight - 10, 26);
        c.FillOutlined(shape.Move(0, 4), Palette.Shade(face, 0.3f), ink, 3.5f);
        c.FillOutlined(shape, LinearGradient.Vertical(4, ButtonHeight - 10, Palette.Light(face, 0.3f), face), ink, 3.5f);
        c.Fill(new BoxShape(14, 9, ButtonWidth - 28, 10, 5), Palette.ButtonShine.WithAlpha(0.45f));
        return Sliceable(c, ButtonSideBorder, ButtonEdgeBorder);
    }

    /// <summary>
    /// The held item's slot: the panel with a round socket pressed into it and the shield's crest ghosted in the
    /// socket, so that with nothing held it reads as a place waiting for a shield.
    /// </summary>
    public static PixelCanvas ItemSlot()
    {
        const int s = ItemSlotSize;
        var c = new PixelCanvas(s, s);
        c.Fill(new BoxShape(4, 8, s - 8, s - 10, 26), Palette.PanelShadow.WithAlpha(0.22f), feather: 4f);
        var body = new BoxShape(4, 4, s - 8, s - 12, 24);
        c.FillOutlined(body, LinearGradient.Vertical(4, s - 8, Palette.PanelTop, Palette.PanelFoot), UiInk, 4f);

        // The item is centred in the slot and scaled from its own picture to the slot's inner square.
        float cx = s / 2f, cy = s / 2f;
        float scale = (s - (2f * ItemSlotIconInset)) / ItemPainter.Size;
        var socket = new CircleShape(cx, cy, 30f * scale);
        c.Fill(socket, LinearGradient.Vertical(cy - (30f * scale), cy + (30f * scale), Palette.SocketTop, Palette.SocketFoot));
        c.Fill(socket.Outline(2.5f).Intersect(new BoxShape(0, 0, s, cy)), Palette.SocketShadow, 0.9f);
        c.Fill(socket.Outline(2f).Intersect(new BoxShape(0, cy, s, s)), Palette.SocketLight, 0.9f);
        c.Fill(ItemPainter.ShieldCrest(cx, cy, scale), Palette.SocketCrest, 0.55f);
        return c;
    }

    public static PixelCanvas PauseIcon() => Icon(c =>
    {
        c.FillOutlined(new BoxShape(18, 14, 10, 36, 4), Palette.PauseBar, UiInk, 3f);
        c.FillOutlined(new BoxShape(36, 14, 10, 36, 4), Palette.PauseBar, UiInk, 3f);
    });

    public static PixelCanvas CloseIcon() => Icon(c =>
    {
        var x = new UnionShape(new CapsuleShape(20, 20, 44, 44, 5.5f), new CapsuleShape(44, 20, 20, 44, 5.5f));
        c.FillOutlined(new CircleShape(32, 32, 27), Palette.CloseRed, UiInk, 3f);
        c.FillOutlined(x, Palette.CloseCross, Palette.Ink(Palette.CloseRed), 2f);
    });

    public static PixelCanvas ArrowIcon(bool right) => Icon(c =>
    {
        var arrow = new PolygonShape(24, 14, 46, 32, 24, 50).Grow(4f);
        var shape = right ? arrow : (Shape)arrow.Rotate(180, 34, 32).Move(-4, 0);
        c.FillOutlined(shape, LinearGradient.Vertical(10, 54, Palette.ArrowTop, Palette.ArrowFoot), UiInk, 3f);
    });

    public static PixelCanvas StarIcon() => Icon(c =>
        c.FillOutlined(StarShape.Make(32, 34, 27, 12).Grow(2f), new RadialGradient(26, 26, 32, (0f, Palette.StarIconCore), (1f, Palette.StarIconRim)),
            UiInk, 3f));

    public static PixelCanvas TrophyIcon() => Icon(c =>
    {
        var gold = new LinearGradient(14, 0, 50, 0, (0f, Palette.TrophyGold), (0.5f, Palette.TrophyGoldLight), (1f, Palette.TrophyGoldDeep));
        var handles = new UnionShape(new CircleShape(14, 20, 8).Outline(4), new CircleShape(50, 20, 8).Outline(4));
        c.FillOutlined(handles, Palette.TrophyGold, UiInk, 2f);
        var cup = new UnionShape(new BoxShape(16, 8, 32, 14, 2), new EllipseShape(32, 22, 16, 16).Intersect(new BoxShape(12, 20, 40, 24)));
        c.FillOutlined(cup, gold, UiInk, 3f);
        c.FillOutlined(new UnionShape(new BoxShape(28, 36, 8, 10), new BoxShape(18, 46, 28, 10, 3)), gold, UiInk, 3f);
        c.Fill(StarShape.Make(32, 22, 7, 3), Palette.TrophyStar);
    });

    public static PixelCanvas CoinIcon() => Icon(c => ItemPainter.PaintCoin(c, 32, 32, 27, 0.3f));

    /// <summary>The settings: a cog with eight teeth around a hole.</summary>
    public static PixelCanvas GearIcon() => Icon(c =>
    {
        var teeth = StarShape.Make(32, 32, 28, 21, 8, 22.5f).Grow(2.5f);
        var cog = new UnionShape(teeth, new CircleShape(32, 32, 21)).Minus(new CircleShape(32, 32, 9));
        c.FillOutlined(cog, LinearGradient.Vertical(4, 60, Palette.GearTop, Palette.GearFoot), UiInk, 3f);
        c.Fill(new CircleShape(32, 32, 13).Outline(2f).Minus(new CircleShape(32, 32, 9)), Palette.GearShine.WithAlpha(0.4f));
    });

    /// <summary>The cats: a paw print, four toes over a pad.</summary>
    public static PixelCanvas PawIcon() => Icon(c =>
    {
        var pink = Palette.PawPink;
        c.FillOutlined(new EllipseShape(32, 42, 15, 12), pink, UiInk, 3f);
        (float X, float Y, float R)[] toes = [(14, 26, 6.5f), (25, 16, 7f), (39, 16, 7f), (50, 26, 6.5f)];
        foreach (var (x, y, r) in toes)
        {
            c.FillOutlined(new CircleShape(x, y, r), pink, UiInk, 3f);
        }

        c.Fill(new EllipseShape(28, 38, 6, 3), Palette.PawShine.WithAlpha(0.45f));
    });

    /// <summary>The shop: a paper bag with a coin on it and a handle.</summary>
    public static PixelCanvas BagIcon() => Icon(c =>
    {
        c.Fill(new CircleShape(32, 16, 10).Outline(4f).Intersect(new BoxShape(0, 0, 64, 18)), UiInk);
        c.FillOutlined(new BoxShape(12, 18, 40, 40, 7), LinearGradient.Vertical(18, 58, Palette.BagTop, Palette.BagFoot), UiInk, 3f);
        ItemPainter.PaintCoin(c, 32, 40, 11, 0.3f);
    });

    /// <summary>What an offer paid for by watching an advertisement shows: a little screen with a play mark on it.</summary>
    public static PixelCanvas AdIcon() => Icon(c =>
    {
        c.FillOutlined(new UnionShape(new BoxShape(27, 46, 10, 8), new BoxShape(18, 52, 28, 6, 3)), Palette.AdStand, UiInk, 2.5f);
        var screen = new BoxShape(5, 10, 54, 38, 9);
        c.FillOutlined(screen, LinearGradient.Vertical(10, 48, Palette.AdScreenTop, Palette.AdScreenFoot), UiInk, 3f);
        c.Fill(new BoxShape(11, 15, 42, 8, 4), Palette.AdScreenShine.WithAlpha(0.22f));
        var play = new PolygonShape(26, 19, 42, 29, 26, 39).Grow(1.5f);
        c.FillOutlined(play, Palette.AdPlay, Palette.Ink(Palette.AdPlayEdge), 2f);
    });

    /// <summary>A round wall clock: cream face, ink rim, two hands and a little bell on top, for a wait that counts down.</summary>
    public static PixelCanvas ClockIcon() => Icon(c =>
    {
        c.FillOutlined(new UnionShape(new CircleShape(17, 11, 7), new CircleShape(47, 11, 7)), Palette.ClockBell, UiInk, 2.5f);
        c.FillOutlined(new CircleShape(32, 35, 25), Palette.ClockBody, UiInk, 3f);
        c.Fill(new CircleShape(32, 35, 19), LinearGradient.Vertical(16, 54, Palette.ClockFaceTop, Palette.ClockFaceFoot));
        for (int hour = 0; hour < 12; hour += 3)
        {
            c.Fill(new CapsuleShape(32, 19, 32, 21, 1.6f).Rotate(hour * 30f, 32, 35), UiInk);
        }

        c.Fill(new CapsuleShape(32, 35, 32, 22, 2.4f), UiInk);
        c.Fill(new CapsuleShape(32, 35, 42, 39, 2.4f), UiInk);
        c.Fill(new CircleShape(32, 35, 3f), Palette.ClockHub);
    });

    /// <summary>Side of the halo picture in pixels.</summary>
    public const int HaloSize = 128;

    /// <summary>A soft golden glow with faint rays, laid behind a button whose reward is waiting.</summary>
    public static PixelCanvas Halo()
    {
        const float c0 = HaloSize / 2f;
        var c = new PixelCanvas(HaloSize, HaloSize);
        c.Fill(new CircleShape(c0, c0, c0 - 2f),
            new RadialGradient(c0, c0, c0 - 2f, (0f, Palette.HaloCore.WithAlpha(0.95f)), (0.45f, Palette.HaloMiddle.WithAlpha(0.6f)), (1f, Palette.HaloEdge.WithAlpha(0f))));
        c.Fill(StarShape.Make(c0, c0, c0 - 6f, 18f, 12), Palette.HaloRays, 0.35f, feather: 6f);
        return c;
    }

    /// <summary>Width of the best-record ribbon in pixels.</summary>
    public const int BestMarkWidth = 224;

    /// <summary>Height of the best-record ribbon in pixels.</summary>
    public const int BestMarkHeight = 80;

    /// <summary>The band's face right of the star, for the ribbon's words, in pixels from the picture's top-left corner.</summary>
    public static (int X, int Y, int Width, int Height) BestMarkBand => (60, 16, BestMarkWidth - 98, 44);

    /// <summary>
    /// The ribbon that flags a new best: a red band with folded, notched tails and a gold star at its left end.
    /// Its words are a label laid over the band, in the player's language.
    /// </summary>
    public static PixelCanvas BestMark()
    {
        const int w = BestMarkWidth, h = BestMarkHeight;
        var c = new PixelCanvas(w, h);
        var red = Palette.BestMarkRed;
        var ink = Palette.Ink(red);
        var tailLeft = new PolygonShape(22, 26, 44, 26, 44, 66, 22, 66, 32, 46);
        var tailRight = new PolygonShape(w - 22, 26, w - 44, 26, w - 44, 66, w - 22, 66, w - 32, 46);
        c.FillOutlined(new UnionShape(tailLeft, tailRight), Palette.Shade(red, 0.3f), ink, 3f);
        var band = new BoxShape(36, 16, w - 72, 44, 6);
        c.Fill(band.Move(0, 4), Palette.BestMarkShadow.WithAlpha(0.2f), feather: 3f);
        c.FillOutlined(band, LinearGradient.Vertical(16, 60, Palette.Light(red, 0.25f), red), ink, 3f);
        c.Fill(new BoxShape(44, 21, w - 88, 7, 3), Palette.BestMarkShine.WithAlpha(0.35f));
        c.FillOutlined(StarShape.Make(34, 36, 24, 11).Grow(1.5f),
            new RadialGradient(30, 30, 26, (0f, Palette.BestMarkStarCore), (1f, Palette.BestMarkStarRim)), UiInk, 3f);
        return c;
    }

    private static PixelCanvas Icon(Action<PixelCanvas> paint)
    {
        var c = new PixelCanvas(IconSize, IconSize);
        paint(c);
        return c;
    }

    /// <summary>Makes the columns and rows between the borders uniform, so a stretch either way shows no seam.</summary>
    private static PixelCanvas Sliceable(PixelCanvas c, int side, int edge)
    {
        c.RepeatColumn(c.Width / 2, side, c.Width - side - 1);
        c.RepeatRow(c.Height / 2, edge, c.Height - edge - 1);
        return c;
    }
}
