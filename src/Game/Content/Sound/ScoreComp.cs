namespace Purrlong.Game.Content;

/// <summary>A tune's chords: the instrument, the rhythm of eighths ("x" strikes, "-" holds, "." rests) and the lowest key voiced.</summary>
public sealed record ScoreComp(Instrument Instrument, string Rhythm, int Low, float Velocity);
