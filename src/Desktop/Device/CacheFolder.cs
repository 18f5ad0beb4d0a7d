namespace Purrlong.Desktop.Device;

/// <summary>
/// Where made content is kept between starts: <c>$XDG_CACHE_HOME/purrlong</c>, or <c>~/.cache/purrlong</c>
/// when that is unset or not absolute, as the XDG rules say. Only a cache: losing it costs time, nothing else.
/// </summary>
internal static class CacheFolder
{
    /// <summary>The game's folder under the cache home.</summary>
    public const string GameFolderName = "purrlong";

    /// <summary>The game's cache folder, or null when no home is known.</summary>
    public static string? Resolve(Func<string, string?> environment)
    {
        string? cacheHome = environment("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cacheHome) || !Path.IsPathRooted(cacheHome))
        {
            string? home = environment("HOME");
            if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
            {
                return null;
            }

            cacheHome = Path.Combine(home, ".cache");
        }

        return Path.Combine(Path.GetFullPath(cacheHome), GameFolderName);
    }
}
