namespace Purrlong.Game.Content;

/// <summary>How a cat's coat is marked.</summary>
public enum CatPattern
{
    /// <summary>One colour with a lighter belly.</summary>
    Plain,

    /// <summary>Darker stripes: the forehead "M", cheeks, flanks, hips and tail rings.</summary>
    Tabby,

    /// <summary>Round spots of the marking colour.</summary>
    Spots,

    /// <summary>Dark coat with a white muzzle, chest, paws and tail tip.</summary>
    Tuxedo,

    /// <summary>White coat with patches of the marking and second patch colours.</summary>
    Calico,

    /// <summary>Pale coat with dark ears, mask, paws and tail.</summary>
    Points,
}
