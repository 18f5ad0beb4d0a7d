namespace Purrlong.Engine.Core;

/// <summary>
/// The runtime's one diagnostic channel. Nothing here ever reaches the player: lines go to
/// standard error unless a host or test replaces <see cref="Sink"/>.
/// </summary>
public static class Log
{
    /// <summary>Where finished lines go; standard error by default. Called on any thread.</summary>
    public static Action<string> Sink { get; set; } = line => Console.Error.WriteLine(line);

    /// <summary>Writes one informational line.</summary>
    public static void Info(string message) => Write("info", message);

    /// <summary>Writes one warning line.</summary>
    public static void Warn(string message) => Write("warn", message);

    /// <summary>Writes one error line.</summary>
    public static void Error(string message) => Write("error", message);

    /// <summary>Writes an exception caught by the runtime, with where it was caught.</summary>
    public static void Exception(string where, Exception ex) =>
        Write("error", where + ": " + ex.GetType().Name + ": " + ex.Message + Environment.NewLine + ex.StackTrace);

    private static void Write(string level, string message)
    {
        try
        {
            Sink("[purrlong " + level + "] " + message);
        }
        catch (IOException)
        {
            // A closed standard error must not take the game down with it.
        }
    }
}
