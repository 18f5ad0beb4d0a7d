namespace Purrlong.Game.Content;

/// <summary>A tune's bass line: the instrument and how it moves through a bar.</summary>
public sealed record ScoreBass(Instrument Instrument, Band.BassStyle Style, float Velocity);
