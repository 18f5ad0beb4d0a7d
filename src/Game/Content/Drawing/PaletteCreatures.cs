using Purrlong.Engine.Core;

namespace Purrlong.Game.Content;

/// <summary>The named colours of the cats' painted details, their accessories and the crows' details (the cats' coats are in the skin table, the crows' feathers in the stage table).</summary>
public static partial class Palette
{
    // painted by CrowPainter
    public static readonly Color4 CrowEyeShine = Hex(0xFFFFFF);
    public static readonly Color4 CrowCheek = Hex(0xFF8FA3);
    public static readonly Color4 DazeStar = Hex(0xFFF27A);
    public static readonly Color4 DazeStarInk = Hex(0xE08A2A);

    // painted by CatPainter
    public static readonly Color4 CatEarAndNose = Hex(0xF59AAE);
    public static readonly Color4 CatBlush = Hex(0xFF8FA3);
    public static readonly Color4 BellGold = Hex(0xF7C531);
    public static readonly Color4 CatEyeShine = Hex(0xFFFFFF);
    public static readonly Color4 CatEyeSpark = Hex(0xFFFFFF);
    public static readonly Color4 CatMouth = Hex(0xB3475E);

    // painted by CatAccessoryPainter
    public static readonly Color4 RibbonRed = Hex(0xE5484D);
    public static readonly Color4 GlassesLens = Hex(0x2A2634);
    public static readonly Color4 AccessoryWhite = Hex(0xFFFFFF);
    public static readonly Color4 CrownJewel = Hex(0xE5484D);
}
