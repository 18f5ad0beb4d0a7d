namespace Purrlong.Game.Content;

/// <summary>A tune's drums: the kit's noise seed and the patterns of sixteenths laid over the whole tune, in order.</summary>
public sealed record ScoreDrums(uint Seed, DrumLine[] Patterns);
