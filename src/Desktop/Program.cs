namespace Purrlong.Desktop;

/// <summary>The program's entry; the window lands next.</summary>
public static class Program
{
    /// <summary>Starts the game.</summary>
    public static int Main() => 0;
}
