namespace Purrlong.Game.Content;

/// <summary>One row of the skin data file as read: the skin's texts in both languages and its look.</summary>
public sealed record SkinRow(
    int SkinNo,
    string SkinName,
    string SkinName_ko,
    string SkinDetail,
    string SkinDetail_ko,
    CatSkin Look);
