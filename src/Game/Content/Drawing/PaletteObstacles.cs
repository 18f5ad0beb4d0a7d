/*
 * Adds the obstacle colours to the shared Palette class, each an opaque literal passed through
 * Hex. No entry is computed from another, so related tones have to be retuned together by hand.
 * Names must be unique across the whole partial class, which is why they carry the obstacle's name
 * as a prefix.
 */
using Purrlong.Engine.Core;

namespace Purrlong.Game.Content;

/// <summary>The named colours of the obstacles of both stages.</summary>
public static partial class Palette
{
    // painted by ObstaclePainter
    public static readonly Color4 FencePostWood = Hex(0xD39A5E);
    public static readonly Color4 FenceNail = Hex(0x6A6A78);
    public static readonly Color4 HayStraw = Hex(0xF2C65A);
    public static readonly Color4 HayTwine = Hex(0xB5523B);
    public static readonly Color4 CactusGreen = Hex(0x6CC06A);
    public static readonly Color4 CactusSpine = Hex(0xFFF4D6);
    public static readonly Color4 CactusFlower = Hex(0xFF7FA8);
    /// <summary>
    /// TuftButtercup has this same value, but the two are set separately.
    /// </summary>
    public static readonly Color4 CactusFlowerHeart = Hex(0xFFD54A);
    public static readonly Color4 FlowerPot = Hex(0xE0794A);
    public static readonly Color4 BannerCloth = Hex(0xFFF3DC);
    /// <summary>
    /// Equal to SignFlag among the item colours, without being linked to it.
    /// </summary>
    public static readonly Color4 BannerRed = Hex(0xE85A5A);
    public static readonly Color4 BannerPole = Hex(0xB47A4C);
    public static readonly Color4 BannerKnob = Hex(0xF7C531);
    public static readonly Color4 WisteriaLeaf = Hex(0x5DB55A);
    public static readonly Color4 WisteriaBloom = Hex(0xB58AE8);
    public static readonly Color4 WisteriaBeam = Hex(0x9A6B4A);
    public static readonly Color4 WisteriaBloomPale = Hex(0xF2E4FF);
    public static readonly Color4 LampIron = Hex(0x3E5566);
    /// <summary>
    /// Warm, glow and glass core get steadily paler; swapping two would reverse that step in
    /// brightness.
    /// </summary>
    public static readonly Color4 LampWarm = Hex(0xFFD66B);
    public static readonly Color4 LampGlow = Hex(0xFFE7A0);
    public static readonly Color4 LampGlassCore = Hex(0xFFFBE0);
    public static readonly Color4 PostBoxRed = Hex(0xC8434B);
    public static readonly Color4 PostBoxSheen = Hex(0xB8C8FF);
    public static readonly Color4 PostBoxSlot = Hex(0xF6EBD8);
    /// <summary>
    /// The foot's top is lighter than its bottom in every channel.
    /// </summary>
    public static readonly Color4 PostBoxFootTop = Hex(0x4A4E63);
    public static readonly Color4 PostBoxFootBottom = Hex(0x343748);
    public static readonly Color4 NorenIndigo = Hex(0x4B4FA8);
    public static readonly Color4 NorenCream = Hex(0xF3E9D2);
    public static readonly Color4 NorenRod = Hex(0x8A6A4E);
    public static readonly Color4 DrainMetal = Hex(0x7D8AA6);
    public static readonly Color4 DrainSlate = Hex(0x4A4466);
    /// <summary>
    /// A fixed value, not Light(DrainSlate, ...), so a new slate colour needs a new light tone
    /// chosen with it.
    /// </summary>
    public static readonly Color4 DrainSlateLight = Hex(0x6E6894);
    public static readonly Color4 TuftGrass = Hex(0x73C25A);
    /// <summary>
    /// Plain white, like several shines elsewhere in the palette; only the name tells which detail
    /// a change would affect.
    /// </summary>
    public static readonly Color4 TuftDaisy = Hex(0xFFFFFF);
    public static readonly Color4 TuftButtercup = Hex(0xFFD54A);
    public static readonly Color4 TuftFlowerHeart = Hex(0xF2A63A);
}
