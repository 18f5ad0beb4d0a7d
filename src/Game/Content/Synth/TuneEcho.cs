namespace Purrlong.Game.Content;

/// <summary>The echo of a written tune: repeats every <see cref="Step"/> samples, each <see cref="Feedback"/> softer.</summary>
internal readonly record struct TuneEcho(int Step, float Feedback, int Repeats)
{
    /// <summary>How far back in samples the last repeat reaches.</summary>
    public int Span => Step * Repeats;
}
