namespace Purrlong.Bench.Window;

/// <summary>The two programs the window measurements start, and what every start of them shares.</summary>
internal sealed class WindowPrograms
{
    public WindowPrograms(ProgramCommand game, ProgramCommand bare, string display, string root)
    {
        Game = game;
        Bare = bare;
        Display = display;
        Root = root;
    }

    public ProgramCommand Game { get; }

    public ProgramCommand Bare { get; }

    public string Display { get; }

    /// <summary>The folder this bench run keeps its data and cache folders in.</summary>
    public string Root { get; }

    /// <summary>The sound device both programs get: the bench's own choice when it has one, else OpenAL's null device.</summary>
    public static string SoundDrivers =>
        System.Environment.GetEnvironmentVariable("ALSOFT_DRIVERS") is { Length: > 0 } drivers ? drivers : "null";

    /// <summary>A new empty folder under the run's folder.</summary>
    public string NewFolder(string name) => Directory.CreateDirectory(Path.Combine(Root, name + "-" + Guid.NewGuid().ToString("N")[..8])).FullName;

    /// <summary>The environment of a start: the screen, the sound device, the cache folder, and the first-frame line asked for.</summary>
    public Dictionary<string, string> Environment(string cacheFolder) => new()
    {
        ["DISPLAY"] = Display,
        ["ALSOFT_DRIVERS"] = SoundDrivers,
        ["XDG_CACHE_HOME"] = cacheFolder,
        [FirstFrameLine.Variable] = "1",
    };
}
