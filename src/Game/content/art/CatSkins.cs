/*
 * Maps a skin number to the colours, coat pattern and accessory a cat is drawn with. The table is
 * built once, when the class is first used, and Get hands out its entries after checking the
 * number against the table's length. Count and that check both follow the length, so a row added
 * at the end is picked up without other changes here.
 */
namespace Purrlong.Game.Content;

/// <summary>
/// The looks of the skins, indexed by skin number: entry n is drawn for the skin whose number is n,
/// and entry 0 is the starting skin.
/// </summary>
public static class CatSkins
{
    /// <summary>
    /// Position is the skin number, so inserting, removing or moving a row renumbers the ones after
    /// it; there are twelve, numbered 0 to 11. The colour after the accessory is left out where the
    /// accessory is None, and only the calico row passes a further colour after that.
    /// </summary>
    private static readonly CatSkin[] Looks =
    [
        new("orangeTabby", Palette.Hex(0xF5A34A), Palette.Hex(0xFFE6C2), Palette.Hex(0xD0702A), Palette.Hex(0x6DBB5A),
            CatPattern.Tabby, CatAccessory.BellCollar, Palette.Hex(0xE5484D)),
        new("silverTabby", Palette.Hex(0xB9BCC6), Palette.Hex(0xEEF0F4), Palette.Hex(0x6E7380), Palette.Hex(0x4FA3D9),
            CatPattern.Tabby, CatAccessory.Collar, Palette.Hex(0x3B82D6)),
        new("midnight", Palette.Hex(0x3A3644), Palette.Hex(0x4E495B), Palette.Hex(0x2A2733), Palette.Hex(0xF4C430),
            CatPattern.Plain, CatAccessory.Bow, Palette.Hex(0xE5484D)),
        new("snowball", Palette.Hex(0xFAF7F2), Palette.Hex(0xFFFFFF), Palette.Hex(0xE9E2D8), Palette.Hex(0x58A6E8),
            CatPattern.Plain, CatAccessory.Flower, Palette.Hex(0xFF8FB1)),
        new("tuxedo", Palette.Hex(0x34323C), Palette.Hex(0xF8F6F2), Palette.Hex(0xF8F6F2), Palette.Hex(0x8CCB5E),
            CatPattern.Tuxedo, CatAccessory.BowTie, Palette.Hex(0xD83A4A)),
        new("calico", Palette.Hex(0xFBF6EE), Palette.Hex(0xFFFFFF), Palette.Hex(0xEE9A44), Palette.Hex(0xC98A2E),
            CatPattern.Calico, CatAccessory.Scarf, Palette.Hex(0x5DB7A5), Palette.Hex(0x403A40)),
        new("siamese", Palette.Hex(0xF3E6D2), Palette.Hex(0xFFF6E8), Palette.Hex(0x6B4A3A), Palette.Hex(0x3F8FE0),
            CatPattern.Points, CatAccessory.Collar, Palette.Hex(0xA77BD6)),
        new("leopard", Palette.Hex(0xE9C07A), Palette.Hex(0xFBEBCB), Palette.Hex(0x7A4E2A), Palette.Hex(0x7CC46A),
            CatPattern.Spots, CatAccessory.None),
        new("blueGray", Palette.Hex(0x8A9AB0), Palette.Hex(0xB5C2D3), Palette.Hex(0x6C7C92), Palette.Hex(0x7FD27A),
            CatPattern.Plain, CatAccessory.BellCollar, Palette.Hex(0xF0A030)),
        new("cocoa", Palette.Hex(0x9A6B4F), Palette.Hex(0xE8CBB0), Palette.Hex(0x6E4532), Palette.Hex(0xF0B840),
            CatPattern.Tabby, CatAccessory.Scarf, Palette.Hex(0xE8504A)),
        new("peach", Palette.Hex(0xFFC9B0), Palette.Hex(0xFFF0E6), Palette.Hex(0xF39A86), Palette.Hex(0x6DB0E0),
            CatPattern.Spots, CatAccessory.Bow, Palette.Hex(0x8E6CE0)),
        new("royal", Palette.Hex(0xF6F1E4), Palette.Hex(0xFFFFFF), Palette.Hex(0x5A4A6A), Palette.Hex(0x9A66E0),
            CatPattern.Points, CatAccessory.Crown, Palette.Hex(0xF7C531)),
    ];

    /// <summary>How many skins have a look.</summary>
    public static int Count => Looks.Length;

    /// <summary>The look of a skin number.</summary>
    public static CatSkin Get(int skinNo)
    {
        // Checked here so that a bad number fails with the allowed range in its message: 12 is
        // refused with "0 to 11" rather than by a bare array index error.
        if (skinNo < 0 || skinNo >= Looks.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(skinNo), skinNo, $"Skins are numbered 0 to {Looks.Length - 1}.");
        }

        return Looks[skinNo];
    }
}
