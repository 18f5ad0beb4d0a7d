namespace Purrlong.Game.Content;

/// <summary>One drum pattern of a tune: one step a sixteenth, a letter a drum (upper case accented), "." silent.</summary>
public sealed record DrumLine(string Steps, float Gain);
