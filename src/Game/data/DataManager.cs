using Purrlong.Engine.Core;
using Purrlong.Engine.Device;

namespace Purrlong.Game.Data;

/// <summary>
/// Owns the one <see cref="GameData"/> record for the life of the app and its save file. Made on
/// first use through <see cref="Instance"/>, on an object named "DataManager" that is kept across
/// scene loads, so the game scene and the tutorial share it.
/// </summary>
public sealed class DataManager : Behaviour
{
    /// <summary>The save file's name; the cloud upload always reads the file under this name.</summary>
    public const string DefaultGameDataFileName = "PurrlongData.json";

    /// <summary>Appended to the save file's path for a file that could not be read, which is kept there rather than overwritten.</summary>
    public const string CorruptFileSuffix = ".corrupt";

    private static SceneObject? _container;
    private static DataManager? _instance;

    /// <summary>The save file's name, appended to the persistent data folder path without a separator.</summary>
    public string GameDataFileName = DefaultGameDataFileName;

    /// <summary>A record read from the cloud slot, waiting for the player's confirmation; null otherwise.</summary>
    public GameData? cloudDataTmp;

    /// <summary>The JSON text of <see cref="cloudDataTmp"/>; null otherwise.</summary>
    public string? cloudDataString;

    /// <summary>
    /// The quit's cloud step: run after the quit save, when set. The game-services binder sets it
    /// to upload the save file to the cloud slot while the player is signed in.
    /// </summary>
    public Action? uploadToCloudAtQuit;

    private readonly List<string> _problems = [];
    private GameData? _gameData;

    /// <summary>The data manager, made (with its object, kept across scenes) on first use.</summary>
    public static DataManager Instance
    {
        get
        {
            var runtime = Runtime.Current;
            if (_instance is { IsLive: true } live && live.Runtime == runtime)
            {
                return live;
            }

            _instance = Container.AddBehaviour<DataManager>();
            return _instance;
        }
    }

    /// <summary>The player's record, loaded (and the file written, so a missing one is created) on first access.</summary>
    public GameData gameData
    {
        get
        {
            if (_gameData is null)
            {
                LoadGameData();
                SaveGameData();
            }

            return _gameData!;
        }
    }

    /// <summary>The save file's path: the persistent data folder path followed directly by <see cref="GameDataFileName"/>.</summary>
    public string GameDataFilePath => FilePath(Runtime.Device, GameDataFileName);

    private static SceneObject Container
    {
        get
        {
            var runtime = Runtime.Current;
            if (_container is { IsRemoved: false } live && live.Runtime == runtime)
            {
                return live;
            }

            _container = (runtime.ActiveScene ?? runtime.PersistentScene).CreateObject("DataManager");
            _container.KeepAcrossScenes();
            return _container;
        }
    }

    /// <summary>
    /// A save file's path on a device. No separator is added: a folder path ending in "files" gives
    /// a path ending in "filesPurrlongData.json", beside the folder rather than inside it.
    /// </summary>
    public static string FilePath(IDevice device, string fileName)
    {
        ArgumentNullException.ThrowIfNull(device);
        return device.PersistentDataPath + fileName;
    }

    /// <summary>
    /// Fills the record from the save file, or with new defaults when there is none. A file that is
    /// not one JSON object is moved aside to its path plus ".corrupt" and the defaults are used; a
    /// bad field keeps its default. Problems go to the log as one line, never to the player. Writes
    /// nothing else.
    /// </summary>
    public void LoadGameData()
    {
        var device = Runtime.Device;
        string path = GameDataFilePath;
        var loaded = new GameData(device.Now, device.Culture);
        if (device.FileExists(path))
        {
            ReadFile(device, path, loaded);
        }

        if (_gameData is null)
        {
            _gameData = loaded;
        }
        else
        {
            _gameData.CopyFrom(loaded);
        }
    }

    /// <summary>Writes the whole record to the save file, replacing it. A failed write is logged and the record kept for the next save.</summary>
    public void SaveGameData()
    {
        string text = GameDataJson.Write(gameData);
        Write(GameDataFilePath, text);
    }

    /// <summary>
    /// Makes the confirmed cloud record the player's record and the cloud text the save file, then
    /// forgets both. Does nothing while no cloud record is pending.
    /// </summary>
    public void CloudDataOverwrite()
    {
        if (cloudDataTmp is null)
        {
            return;
        }

        gameData.CopyFrom(cloudDataTmp);
        Write(GameDataFilePath, cloudDataString ?? GameDataJson.Write(cloudDataTmp));
        cloudDataTmp = null;
        cloudDataString = null;
    }

    protected override void OnFirstFrame()
    {
        // A record already held may carry changes that wait for the next save; reading the file
        // over it would throw them away, so it is written instead.
        if (_gameData is null)
        {
            LoadGameData();
        }

        SaveGameData();
    }

    protected override void OnQuit()
    {
        SaveGameData();
        uploadToCloudAtQuit?.Invoke();
    }

    protected override void OnRemoved()
    {
        if (_instance == this)
        {
            _instance = null;
            _container = null;
        }
    }

    private void ReadFile(IDevice device, string path, GameData into)
    {
        string? text = null;
        try
        {
            text = device.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn("save file " + path + " could not be read (" + ex.Message + "); " + MoveAside(device, path, text) + "; starting from defaults");
            return;
        }

        _problems.Clear();
        if (!GameDataJson.TryRead(text, into, device.Culture, _problems))
        {
            Log.Warn("save file " + path + " is not a JSON object; " + MoveAside(device, path, text) + "; starting from defaults");
            return;
        }

        if (_problems.Count > 0)
        {
            Log.Warn("save file " + path + ": kept defaults for " + string.Join("; ", _problems));
        }
    }

    private static string MoveAside(IDevice device, string path, string? text)
    {
        string aside = path + CorruptFileSuffix;
        try
        {
            device.MoveFile(path, aside);
            return "kept as " + aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (text is null)
            {
                return "could not be kept (" + ex.Message + ")";
            }

            // The file will not move; a copy of what was read keeps the player's data all the same.
            try
            {
                device.WriteAllText(aside, text);
                return "copied to " + aside;
            }
            catch (Exception copyEx) when (copyEx is IOException or UnauthorizedAccessException)
            {
                return "could not be kept (" + copyEx.Message + ")";
            }
        }
    }

    private void Write(string path, string text)
    {
        try
        {
            Runtime.Device.WriteAllText(path, text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn("save file " + path + " could not be written (" + ex.Message + "); the record is kept and written at the next save");
        }
    }
}
