using System.Text.Json;
using Purrlong.Engine.Device;

namespace Purrlong.Platform.Services;

/// <summary>The local profile's best scores on each board, best first, as many as a board keeps.</summary>
internal sealed class LeaderboardsFile(IDevice device, string path) : ServiceFile(device, path, "services leaderboards file")
{
    /// <summary>How many scores a board keeps.</summary>
    public const int Kept = 10;

    public Dictionary<string, List<(long Score, DateTime Date)>> Boards { get; } = new(StringComparer.Ordinal);

    public List<(long Score, DateTime Date)> BoardOf(string id)
    {
        if (!Boards.TryGetValue(id, out var board))
        {
            board = [];
            Boards[id] = board;
        }

        return board;
    }

    /// <summary>Adds a score where it ranks (after equal ones, which came first); false when it ranks below every kept one.</summary>
    public bool Add(string id, long score, DateTime date)
    {
        var board = BoardOf(id);
        int at = board.Count;
        while (at > 0 && board[at - 1].Score < score)
        {
            at--;
        }

        if (at >= Kept)
        {
            return false;
        }

        board.Insert(at, (score, date));
        if (board.Count > Kept)
        {
            board.RemoveAt(board.Count - 1);
        }

        return true;
    }

    protected override void Reset() => Boards.Clear();

    protected override void ReadFrom(JsonElement root)
    {
        if (!root.TryGetProperty("leaderboards", out var all) || all.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        foreach (var p in all.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.Array || !TryName(p, out string? id))
            {
                continue;
            }

            // A score that is no whole number (a text, a fraction, too large) is skipped with its entry, not the board.
            foreach (var entry in p.Value.EnumerateArray())
            {
                if (entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("score", out var s)
                    && s.ValueKind == JsonValueKind.Number && s.TryGetInt64(out long score))
                {
                    Add(id, score, ReadTime(entry, "date") ?? DateTime.MinValue);
                }
            }
        }
    }

    protected override void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("leaderboards");
        foreach (var (id, board) in Boards)
        {
            writer.WriteStartArray(id);
            foreach (var (score, date) in board)
            {
                writer.WriteStartObject();
                writer.WriteNumber("score", score);
                writer.WriteString("date", FormatTime(date));
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        writer.WriteEndObject();
    }
}
