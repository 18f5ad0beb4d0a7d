using Purrlong.Engine.Graphics;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Content;

/// <summary>Pieces for the screens: sliced panel and buttons, and icons.</summary>
public sealed class UiArt
{
    internal UiArt(Sprite panel, IReadOnlyDictionary<UiPainter.ButtonColor, Sprite> buttons, Sprite pause, Sprite close,
        Sprite arrowLeft, Sprite arrowRight, Sprite star, Sprite trophy, Sprite coin, Sprite itemSlot,
        Sprite ad, Sprite bestMark, Sprite halo, Sprite gear, Sprite paw, Sprite bag, Sprite clock)
    {
        Gear = gear;
        Paw = paw;
        Bag = bag;
        Halo = halo;
        Clock = clock;
        Ad = ad;
        BestMark = bestMark;
        ItemSlot = itemSlot;
        Panel = panel;
        Buttons = buttons;
        Pause = pause;
        Close = close;
        ArrowLeft = arrowLeft;
        ArrowRight = arrowRight;
        Star = star;
        Trophy = trophy;
        Coin = coin;
    }

    /// <summary>A rounded cream panel, sliced on all four sides.</summary>
    public Sprite Panel { get; }

    /// <summary>Rounded buttons by colour, sliced on all four sides; grey is the look of a disabled button.</summary>
    public IReadOnlyDictionary<UiPainter.ButtonColor, Sprite> Buttons { get; }

    public Sprite Pause { get; }

    public Sprite Close { get; }

    public Sprite ArrowLeft { get; }

    public Sprite ArrowRight { get; }

    public Sprite Star { get; }

    public Sprite Trophy { get; }

    public Sprite Coin { get; }

    /// <summary>The held item's slot: a panel with an empty shield socket, drawn at its own size.</summary>
    public Sprite ItemSlot { get; }

    /// <summary>Marks an offer paid for by watching an advertisement.</summary>
    public Sprite Ad { get; }

    /// <summary>The ribbon of a new best record; its words go on <see cref="UiPainter.BestMarkBand"/>.</summary>
    public Sprite BestMark { get; }

    /// <summary>A soft glow for behind a button whose reward is waiting.</summary>
    public Sprite Halo { get; }

    /// <summary>Opens the settings.</summary>
    public Sprite Gear { get; }

    /// <summary>Opens the cat collection.</summary>
    public Sprite Paw { get; }

    /// <summary>Opens the shop.</summary>
    public Sprite Bag { get; }

    /// <summary>Marks a wait that counts down.</summary>
    public Sprite Clock { get; }
}
