namespace Purrlong.Game.Content;

/// <summary>A sound put on a written buffer: where it starts and how long it rings, in samples, and how it is drawn.</summary>
internal readonly record struct PlacedSound(long First, int Count, Action<MixBuffer, long> Draw);
