using System.Text.Json;
using Purrlong.Engine.Device;
using Purrlong.Game.Data;

namespace Purrlong.Game.Tests.Data;

/// <summary>Reading and seeding save files on an in-memory device.</summary>
internal static class SaveFiles
{
    public static string PathOn(IDevice device) => DataManager.FilePath(device, DataManager.DefaultGameDataFileName);

    /// <summary>A record with the device's defaults, changed by <paramref name="change"/>.</summary>
    public static GameData Record(IDevice device, Action<GameData>? change = null)
    {
        var data = new GameData(device.Now);
        change?.Invoke(data);
        return data;
    }

    /// <summary>
    /// Puts a save file with the given record on the device, as an earlier session left it: a returning player's
    /// (offline chosen, tutorial cleared) unless <paramref name="change"/> sets those fields itself.
    /// </summary>
    public static void Seed(MemoryDevice device, Action<GameData> change) =>
        device.Files[PathOn(device)] = GameDataJson.Write(Record(device, d =>
        {
            ReturningPlayer(d);
            change(d);
        }));

    /// <summary>A player who has chosen to play offline and cleared the tutorial: the game opens on the title.</summary>
    public static void ReturningPlayer(GameData data)
    {
        data.isAllowLogin = false;
        data.isRejectLogin = true;
        data.isClearTutorial = true;
    }

    /// <summary>Gives a device without a save file a returning player's; one already there is left alone.</summary>
    public static void SeedReturningPlayer(IDevice device)
    {
        string path = PathOn(device);
        if (!device.FileExists(path))
        {
            device.WriteAllText(path, GameDataJson.Write(Record(device, ReturningPlayer)));
        }
    }

    /// <summary>The raw JSON of one key of a save text.</summary>
    public static string Raw(string json, string key)
    {
        using var doc = JsonDocument.Parse(json);
        return doc.RootElement.GetProperty(key).GetRawText();
    }

    /// <summary>The keys of a save text, in order.</summary>
    public static List<string> Keys(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var keys = new List<string>();
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            keys.Add(p.Name);
        }

        return keys;
    }
}
