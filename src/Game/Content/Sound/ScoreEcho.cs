namespace Purrlong.Game.Content;

/// <summary>A tune's echo: its delay in beats, how much of each repeat comes back, and how many repeats.</summary>
public sealed record ScoreEcho(double Beats, float Feedback, int Repeats);
