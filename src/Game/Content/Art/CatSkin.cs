using Purrlong.Engine.Core;

namespace Purrlong.Game.Content;

/// <summary>
/// What a skin looks like: everything the cat painter needs to draw every frame of one skin.
/// <paramref name="Key"/> is a stable English identifier (the skin table carries the shown names).
/// A cat wears up to two things, each in its own colour.
/// </summary>
public sealed record CatSkin(
    string Key,
    Color4 Fur,
    Color4 Belly,
    Color4 Marking,
    Color4 Eyes,
    CatPattern Pattern,
    CatAccessory Accessory = CatAccessory.None,
    Color4 AccessoryColor = default,
    Color4 SecondMarking = default,
    CatAccessory SecondAccessory = CatAccessory.None,
    Color4 SecondAccessoryColor = default);
