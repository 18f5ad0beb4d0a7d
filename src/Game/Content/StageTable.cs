namespace Purrlong.Game.Content;

/// <summary>
/// The stages the game ships with, data/stages.json built into the game: row n is stage number n, naming the
/// painters of its scenery and obstacles (<see cref="BackdropPainter"/>, <see cref="ObstaclePainter"/>), its
/// crow's colours and its tune. A stage is a row; a new kind of scenery is a painter and its name here.
/// </summary>
public static class StageTable
{
    /// <summary>Name of the built-in file.</summary>
    public const string ResourceName = "Purrlong.Game.content.data.stages.json";

    private static readonly string[] RowKeys = ["stageNo", "name", "sky", "clouds", "far", "near", "ground", "upward", "downward", "crow", "music"];

    private static readonly Lazy<StageLook[]> ShippedRows = new(() => Read(BuiltInData.Read(ResourceName)));

    /// <summary>The shipped rows, in stage order.</summary>
    public static IReadOnlyList<StageLook> Shipped => ShippedRows.Value;

    /// <summary>Stage <paramref name="stageNo"/>'s row; a number outside the table is refused.</summary>
    public static StageLook Get(int stageNo) => stageNo >= 0 && stageNo < ShippedRows.Value.Length
        ? ShippedRows.Value[stageNo]
        : throw new ArgumentOutOfRangeException(nameof(stageNo), stageNo, $"Expected 0 to {ShippedRows.Value.Length - 1}.");

    /// <summary>
    /// Reads a table: a JSON array with one object per stage in number order. A row out of order, with an entry
    /// missing or unknown, a painter the game does not have, a tune name left empty or a colour not written
    /// #RRGGBB is refused with a <see cref="FormatException"/> that names it, since a stage number is an index
    /// wherever the game uses one.
    /// </summary>
    public static StageLook[] Read(string json)
    {
        var stages = new List<StageLook>();
        foreach (var raw in TableRow.All(json, "stage", RowKeys))
        {
            int index = stages.Count;
            if (raw.Int("stageNo") != index)
            {
                throw raw.Fault("must have stageNo " + index);
            }

            var row = raw.Named(raw.Text("name"));
            var crow = row.Part("crow", "feather", "rim", "beak", "eye");
            stages.Add(new StageLook(index, row.Text("name"),
                Painter(row, "sky", BackdropPainter.Skies),
                Painter(row, "clouds", BackdropPainter.Clouds),
                Painter(row, "far", BackdropPainter.FarLayers),
                Painter(row, "near", BackdropPainter.NearLayers),
                Painter(row, "ground", BackdropPainter.Grounds),
                Painters(row, "upward", ObstaclePainter.UpwardLooks),
                Painters(row, "downward", ObstaclePainter.DownwardLooks),
                new CrowLook(crow.Colour("feather"), crow.Colour("rim"), crow.Colour("beak"), crow.Colour("eye")),
                row.Text("music")));
        }

        return [.. stages];
    }

    private static string Painter<T>(TableRow row, string key, IReadOnlyDictionary<string, T> known)
    {
        string name = row.Text(key);
        return known.ContainsKey(name)
            ? name
            : throw row.Fault($"no {key} painter is called '{name}'; known are {string.Join(", ", known.Keys.Order(StringComparer.Ordinal))}");
    }

    private static string[] Painters<T>(TableRow row, string key, IReadOnlyDictionary<string, T> known)
    {
        string[] names = row.Texts(key);
        foreach (string name in names)
        {
            if (!known.ContainsKey(name))
            {
                throw row.Fault($"no {key} look is called '{name}'; known are {string.Join(", ", known.Keys.Order(StringComparer.Ordinal))}");
            }
        }

        return names;
    }
}
