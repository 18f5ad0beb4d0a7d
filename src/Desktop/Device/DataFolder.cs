namespace Purrlong.Desktop.Device;

/// <summary>
/// Where the game keeps its files: a folder it owns (by default <c>purrlong</c> under the XDG
/// data home) with the data folder <c>save</c> inside. The game names its save file by appending
/// the file name to the data path without a separator, so that file lands beside
/// <c>save</c> (as <c>savePurrlongData.json</c>), still inside the owned folder; files joined
/// with a separator land in <c>save</c> itself.
/// </summary>
internal sealed class DataFolder
{
    /// <summary>The owned folder's name under the data home.</summary>
    public const string GameFolderName = "purrlong";

    /// <summary>The data folder's name inside the owned folder.</summary>
    public const string SaveFolderName = "save";

    private DataFolder(string owned)
    {
        Owned = owned;
        DataPath = Path.Combine(owned, SaveFolderName);
    }

    /// <summary>The folder the game owns, absolute, without a trailing separator.</summary>
    public string Owned { get; }

    /// <summary>The data path handed to the game, without a trailing separator.</summary>
    public string DataPath { get; }

    /// <summary>
    /// The folder for a command line's <c>--data-dir</c> (which replaces the owned folder) or,
    /// without one, for the environment: <c>$XDG_DATA_HOME/purrlong</c>, or
    /// <c>~/.local/share/purrlong</c> when that is unset or not absolute, as the XDG rules say.
    /// </summary>
    public static DataFolder Resolve(string? dataDirOverride, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(dataDirOverride))
        {
            return new DataFolder(Trim(Path.GetFullPath(dataDirOverride)));
        }

        string? dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
        {
            string? home = environment("HOME");
            if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
            {
                throw new InvalidOperationException("no home folder is known (HOME is unset); give one with --data-dir DIR");
            }

            dataHome = Path.Combine(home, ".local", "share");
        }

        return new DataFolder(Path.Combine(Trim(Path.GetFullPath(dataHome)), GameFolderName));
    }

    /// <summary>Makes the owned folder and the data folder if they are missing.</summary>
    public void Create()
    {
        Directory.CreateDirectory(Owned);
        Directory.CreateDirectory(DataPath);
    }

    private static string Trim(string path) => Path.TrimEndingDirectorySeparator(path);
}
