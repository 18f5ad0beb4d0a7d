using System.Globalization;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Game.Services;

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

    /// <summary>
    /// Appended to the save file's path, with the time of the move, for a file that is not a JSON
    /// object: it is kept under that name rather than overwritten.
    /// </summary>
    public const string CorruptFileSuffix = CarefulFile.CorruptFileSuffix;

    /// <summary>The time in the name of a file moved aside, in the invariant culture.</summary>
    public const string AsideTimePattern = CarefulFile.AsideTimePattern;

    /// <summary>The save file's name, appended to the persistent data folder path without a separator.</summary>
    public string GameDataFileName = DefaultGameDataFileName;

    /// <summary>A record read from the cloud slot, waiting for the player's confirmation; null otherwise.</summary>
    public GameData? cloudDataTmp;

    /// <summary>The JSON text of <see cref="cloudDataTmp"/>; null otherwise.</summary>
    public string? cloudDataString;

    /// <summary>
    /// Set when a confirmed cloud record has replaced the player's and the game scene is loaded again over it;
    /// the title clears it once it has told the player.
    /// </summary>
    public bool cloudRecordJustLoaded;

    /// <summary>
    /// The quit's cloud step, run after the quit save: the game-services binder's upload of the save
    /// file to the cloud slot, which it makes only while the player is signed in.
    /// </summary>
    public Action? uploadToCloudAtQuit = GPGSBinder.SaveCloudAtQuit;

    private readonly List<string> _problems = [];
    private GameData? _gameData;
    private GameSettings? _settings;

    // A save file that exists but could not be read this session. It may hold the player's whole
    // progress, so nothing is written over it until a later start reads it.
    private string? _unreadablePath;

    /// <summary>The data manager, made (with its object, kept across scenes) on first use.</summary>
    public static DataManager Instance => Runtime.Current.Services.GetOrAddKept<DataManager>(nameof(DataManager));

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

    /// <summary>The settings kept beside the record (the settings file), read on first access.</summary>
    public GameSettings Settings => _settings ??= GameSettings.Load(Runtime.Device);

    /// <summary>The save file's path: the persistent data folder path followed directly by <see cref="GameDataFileName"/>.</summary>
    public string GameDataFilePath => FilePath(Runtime.Device, GameDataFileName);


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
    /// not one JSON object is moved aside (to its path plus ".corrupt-" and the time, never over an
    /// earlier one) and the defaults are used; a bad field keeps its default. A file that exists
    /// but cannot be read (the disk, its permissions, another program holding it) is left as it is
    /// and never written for the rest of the session; the defaults are used in memory and the next
    /// start tries again. Problems go to the log as one line, never to the player. Temporary files
    /// that an interrupted save left beside the file are removed; nothing else is written.
    /// </summary>
    public void LoadGameData()
    {
        var device = Runtime.Device;
        string path = GameDataFilePath;
        var loaded = new GameData(device.Now);
        ReadFile(device, path, loaded);

        if (_gameData is null)
        {
            _gameData = loaded;
        }
        else
        {
            _gameData.CopyFrom(loaded);
        }
    }

    /// <summary>
    /// Writes the whole record to the save file, replacing it. A failed write is logged and the
    /// record kept for the next save. Nothing is written over a file that could not be read.
    /// </summary>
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

    protected override void OnRemoved() => Runtime.Services.Forget(this);

    private void ReadFile(IDevice device, string path, GameData into)
    {
        _problems.Clear();
        var outcome = CarefulFile.Read(device, path, "save file", "the game plays from defaults", text => GameDataJson.TryRead(text, into, device.Culture, _problems));
        if (outcome == CarefulReadOutcome.Unreadable)
        {
            _unreadablePath = path;
            return;
        }

        if (_unreadablePath == path)
        {
            _unreadablePath = null;
        }

        if (outcome == CarefulReadOutcome.Read && _problems.Count > 0)
        {
            Log.Warn("save file " + path + ": kept defaults for " + string.Join("; ", _problems));
        }
    }

    private void Write(string path, string text)
    {
        if (path == _unreadablePath)
        {
            return;
        }

        CarefulFile.Write(Runtime.Device, path, text, "save file", "the record is kept and written at the next save");
    }
}
