/*
 * Adds the item and sign colours to the shared Palette class as opaque values built by Hex. The
 * order in which static fields of a partial class are initialised is not defined between its
 * files, so a colour here must not be computed from a field declared in another one. Each entry
 * calls only the Hex method, which keeps it independent of that order.
 */
using Purrlong.Engine.Core;

namespace Purrlong.Game.Content;

/// <summary>The named colours of the items (coin, star, shield, herring), their sparkle and the distance sign.</summary>
public static partial class Palette
{
    // painted by ItemPainter
    public static readonly Color4 CoinGold = Hex(0xF8C43A);
    /// <summary>
    /// Written out rather than derived from CoinGold with Ink, so a change to the gold does not
    /// carry over to it.
    /// </summary>
    public static readonly Color4 CoinInk = Hex(0x8A4E16);
    /// <summary>
    /// The three bubble stops lighten inward in every channel, from edge through middle to centre;
    /// keep that order when retuning them.
    /// </summary>
    public static readonly Color4 BubbleEdge = Hex(0x3FA6E0);
    public static readonly Color4 BubbleMiddle = Hex(0x7FD6F5);
    public static readonly Color4 BubbleCentre = Hex(0xE8FBFF);
    public static readonly Color4 BubbleRim = Hex(0x2A7FC0);
    public static readonly Color4 BubbleShine = Hex(0xFFFFFF);
    public static readonly Color4 CoinRimDeep = Hex(0xE0962A);
    public static readonly Color4 CoinFaceDark = Hex(0xE8A332);
    public static readonly Color4 CoinFaceLine = Hex(0xC47A22);
    public static readonly Color4 CoinPaw = Hex(0xFFF2B8);
    /// <summary>
    /// Same value as CoinFaceLine but a separate entry, so changing one leaves the other as it is.
    /// </summary>
    public static readonly Color4 CoinPawShadow = Hex(0xC47A22);
    public static readonly Color4 CoinShine = Hex(0xFFFFFF);
    public static readonly Color4 StarGlow = Hex(0xFFF3A0);
    /// <summary>
    /// Core, middle and rim deepen outward from pale yellow to orange.
    /// </summary>
    public static readonly Color4 StarItemCore = Hex(0xFFF7B0);
    public static readonly Color4 StarItemMiddle = Hex(0xFFD23A);
    public static readonly Color4 StarItemRim = Hex(0xF7A626);
    public static readonly Color4 StarItemInk = Hex(0x9A5012);
    public static readonly Color4 StarFace = Hex(0x5A2E12);
    public static readonly Color4 StarEyeShine = Hex(0xFFFFFF);
    public static readonly Color4 StarCheek = Hex(0xFF8F6B);
    public static readonly Color4 CrestTop = Hex(0x8FE3FF);
    public static readonly Color4 CrestFoot = Hex(0x3C9AE0);
    public static readonly Color4 CrestInk = Hex(0x1F5E9A);
    public static readonly Color4 CrestPaw = Hex(0xFFFFFF);
    public static readonly Color4 ShieldShine = Hex(0xFFFFFF);
    public static readonly Color4 HerringSilver = Hex(0x9FB8D8);
    public static readonly Color4 HerringInk = Hex(0x2E4A78);
    /// <summary>
    /// Back, silver and belly run from dark to light, with HerringInk darker than all three.
    /// </summary>
    public static readonly Color4 HerringBack = Hex(0x5F7FB8);
    public static readonly Color4 HerringBelly = Hex(0xE4EEF8);
    public static readonly Color4 HerringSheen = Hex(0xF5F9FF);
    public static readonly Color4 HerringEye = Hex(0xFFFFFF);
    public static readonly Color4 HerringGlint = Hex(0xFFFFFF);
    public static readonly Color4 SparkleWhite = Hex(0xFFFFFF);
    public static readonly Color4 SparkleGlow = Hex(0xFFF9D0);

    // painted by DistanceMarkPainter
    public static readonly Color4 SignWood = Hex(0xC98A52);
    public static readonly Color4 SignBoard = Hex(0xFFF1D8);
    public static readonly Color4 SignNail = Hex(0x6C6A78);
    public static readonly Color4 SignFlag = Hex(0xE85A5A);
    /// <summary>
    /// Opaque black: PixelCanvas multiplies alpha by the opacity given to a fill, so a softer
    /// shadow needs an opacity below 1 there.
    /// </summary>
    public static readonly Color4 SignShadow = Hex(0x000000);
}
