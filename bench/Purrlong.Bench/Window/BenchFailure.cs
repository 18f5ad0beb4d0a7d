namespace Purrlong.Bench.Window;

/// <summary>A measurement that could not be made, with what the program said.</summary>
internal sealed class BenchFailure(string message) : Exception(message);
