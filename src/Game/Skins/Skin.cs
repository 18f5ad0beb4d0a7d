using Purrlong.Engine.Graphics;

namespace Purrlong.Game.Skins;

/// <summary>
/// One row of the skin table: a cat the player can collect and wear. Its number is its place in the table,
/// and 0 is the cat every player starts with. The row is authored data and never changes while the game runs.
/// </summary>
public sealed class Skin
{
    private readonly int skinNo;
    private readonly string skinName;
    private readonly string skinName_ko;
    private readonly string skinDetail;
    private readonly string skinDetail_ko;
    private readonly Sprite? artwork;
    private readonly Sprite? portrait;

    /// <summary>A row; <paramref name="portrait"/> is the large picture of the detail pane and the draw result, the artwork when there is none.</summary>
    public Skin(int skinNo, string skinName, string skinName_ko, string skinDetail, string skinDetail_ko, Sprite? artwork, Sprite? portrait = null)
    {
        ArgumentNullException.ThrowIfNull(skinName);
        ArgumentNullException.ThrowIfNull(skinName_ko);
        ArgumentNullException.ThrowIfNull(skinDetail);
        ArgumentNullException.ThrowIfNull(skinDetail_ko);
        this.skinNo = skinNo;
        this.skinName = skinName;
        this.skinName_ko = skinName_ko;
        this.skinDetail = skinDetail;
        this.skinDetail_ko = skinDetail_ko;
        this.artwork = artwork;
        this.portrait = portrait ?? artwork;
    }

    public int SkinNo => skinNo;

    public string SkinName => skinName;

    public string SkinName_ko => skinName_ko;

    public string SkinDetail => skinDetail;

    public string SkinDetail_ko => skinDetail_ko;

    /// <summary>The skin's picture in the collection's slots: the standing cat, drawn unsliced.</summary>
    public Sprite? Artwork => artwork;

    /// <summary>The skin's large portrait, for the detail pane and the draw result: the standing cat, drawn unsliced.</summary>
    public Sprite? Portrait => portrait;
}
