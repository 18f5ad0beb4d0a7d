namespace Purrlong.Game.Content;

/// <summary>One voice playing a tune's melody: its instrument, how hard and how long each note is held, and its octave shift.</summary>
public sealed record ScoreVoice(Instrument Instrument, float Velocity, double Gate, int Transpose);
