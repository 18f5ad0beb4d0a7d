using Purrlong.Bench.Figures;

namespace Purrlong.Bench.Window;

/// <summary>A line a child wrote on standard error, when it came, and the child's figures read right then.</summary>
internal sealed record ChildLine(string Text, double Seconds, ProcessFigures? Figures);
