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

    /// <summary>Pale coat with dark ears, mask, paws and tail, and a shade of them down the flanks.</summary>
    Points,

    /// <summary>Coloured coat with a belly-coloured blaze up the face, a wide bib, paws and tail tip.</summary>
    Blaze,

    /// <summary>Dark coat mottled with the marking and second marking colours, one side of the face bright.</summary>
    Tortoiseshell,

    /// <summary>Bold dark stripes: a heavy forehead and cheeks, chevrons down the body, two long flank stripes, a ringed tail.</summary>
    Tiger,

    /// <summary>Bare skin: no whiskers, creases on the brow and neck in the marking colour.</summary>
    Hairless,

    /// <summary>Light coat with big patches of the marking colour over one eye, one flank and the tail.</summary>
    Patches,
}
