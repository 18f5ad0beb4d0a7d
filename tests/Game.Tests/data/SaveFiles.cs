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

    /// <summary>Puts a save file with the given record on the device, as an earlier session left it.</summary>
    public static void Seed(MemoryDevice device, Action<GameData> change) =>
        device.Files[PathOn(device)] = GameDataJson.Write(Record(device, change));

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
