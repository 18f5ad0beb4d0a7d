using System.Globalization;
using System.Text.Json;

namespace Purrlong.Game.Data;

/// <summary>
/// The JSON form of <see cref="GameData"/>: one compact object, the 25 keys in declaration
/// order, floats in their shortest form that reads back to the same 32-bit value.
/// </summary>
public static class GameDataJson
{
    private const int MaxShownValueLength = 40;

    /// <summary>The record as save text.</summary>
    public static string Write(GameData data) => JsonSerializer.Serialize(data, GameDataJsonContext.Default.GameData);

    /// <summary>
    /// Reads save text over <paramref name="into"/>, which holds the defaults. Returns false, with
    /// <paramref name="into"/> untouched, when the text is not one JSON object. Otherwise each key
    /// that names a field is taken on its own: keys naming no field are ignored, and a value of the
    /// wrong type or out of range keeps that field's default and adds a note to <paramref name="problems"/>.
    /// A key or a text value with a lone surrogate escape (legal JSON, yet no text) is no field and
    /// no value. A date text is kept in the fixed form of <see cref="DateText"/>; one neither it nor
    /// the culture can read counts as unset. <c>bonusLvArr</c> of another length is cut or padded to
    /// four entries, each within the lowest and highest level; a skin number owned twice is kept once.
    /// </summary>
    public static bool TryRead(string text, GameData into, CultureInfo culture, List<string> problems) =>
        TryRead(text, into, culture, problems, out _);

    /// <summary>
    /// As <see cref="TryRead(string, GameData, CultureInfo, List{string})"/>, also telling how many keys named a
    /// field of the record with a value it took as it was: an object with none (<c>{}</c>, another program's JSON,
    /// one whose every field is of the wrong type) is no record, though it reads.
    /// </summary>
    public static bool TryRead(string text, GameData into, CultureInfo culture, List<string> problems, out int fields)
    {
        fields = 0;
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(into);
        JsonDocument document;
        try
        {
            // An editor may have added a byte-order mark; the JSON itself is what counts.
            document = JsonDocument.Parse(text.StartsWith('\uFEFF') ? text[1..] : text);
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException)
        {
            return false;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            foreach (var p in root.EnumerateObject())
            {
                // A key with a lone surrogate escape is legal JSON but no text, so it names no field. A field
                // whose value could not be taken as it was (a note says so) counts for nothing either.
                int notes = problems.Count;
                if (TryGetName(p, out string? name) && ReadField(name, p, into, culture, problems) && problems.Count == notes)
                {
                    fields++;
                }
            }
        }

        return true;
    }

    // Whether the key names a field; its value is taken or noted as a problem either way.
    private static bool ReadField(string name, JsonProperty p, GameData d, CultureInfo culture, List<string> problems)
    {
        switch (name)
        {
            case nameof(GameData.bestScore): Int(p, ref d.bestScore, 0, problems); break;
            case nameof(GameData.bestDistance): Float(p, ref d.bestDistance, 0f, float.MaxValue, problems); break;
            case nameof(GameData.nowQuestNum): Int(p, ref d.nowQuestNum, 0, problems); break;
            case nameof(GameData.nowQuestClear): Bool(p, ref d.nowQuestClear, problems); break;

            // The balance may go below zero by a coin revive, so any integer is a balance.
            case nameof(GameData.alNyang): Int(p, ref d.alNyang, int.MinValue, problems); break;
            case nameof(GameData.bonusLvArr): BonusLevels(p, d.bonusLvArr, problems); break;
            case nameof(GameData.selectedSkinNo): Int(p, ref d.selectedSkinNo, 0, problems); break;
            case nameof(GameData.haveSkinNoList): Skins(p, d.haveSkinNoList, problems); break;

            // -1 marks "offline at the last check" for both advertisement allowances.
            case nameof(GameData.drawAdRemain): Int(p, ref d.drawAdRemain, int.MinValue, problems); break;
            case nameof(GameData.timeDrawAdDelayString): Date(p, ref d.timeDrawAdDelayString, culture, problems); break;
            case nameof(GameData.drawAdRemainDay): Int(p, ref d.drawAdRemainDay, int.MinValue, problems); break;
            case nameof(GameData.reviveAdRemain): Int(p, ref d.reviveAdRemain, int.MinValue, problems); break;
            case nameof(GameData.timeReviveAdDelayString): Date(p, ref d.timeReviveAdDelayString, culture, problems); break;
            case nameof(GameData.bgmVol): Float(p, ref d.bgmVol, 0f, 1f, problems); break;
            case nameof(GameData.sfxVol): Float(p, ref d.sfxVol, 0f, 1f, problems); break;
            case nameof(GameData.timeLastLogin): Date(p, ref d.timeLastLogin, culture, problems); break;
            case nameof(GameData.isClearTutorial): Bool(p, ref d.isClearTutorial, problems); break;
            case nameof(GameData.isAllowLogin): Bool(p, ref d.isAllowLogin, problems); break;
            case nameof(GameData.isRejectLogin): Bool(p, ref d.isRejectLogin, problems); break;
            case nameof(GameData.openedStageCount): Int(p, ref d.openedStageCount, 1, problems); break;
            case nameof(GameData.skinDrawCount): Int(p, ref d.skinDrawCount, 0, problems); break;
            case nameof(GameData.accumulateNyang): Int(p, ref d.accumulateNyang, int.MinValue, problems); break;
            case nameof(GameData.pushAlarmAllow): Bool(p, ref d.pushAlarmAllow, problems); break;
            case nameof(GameData.isCloudDataSaved): Bool(p, ref d.isCloudDataSaved, problems); break;
            case nameof(GameData.isHaveUpdate): Bool(p, ref d.isHaveUpdate, problems); break;
            default: return false;
        }

        return true;
    }

    private static void Int(JsonProperty p, ref int field, int min, List<string> problems)
    {
        if (!TryInt(p.Value, out int value))
        {
            Note(problems, p, "not an integer");
        }
        else if (value < min)
        {
            Note(problems, p, "below " + min.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            field = value;
        }
    }

    private static void Float(JsonProperty p, ref float field, float min, float max, List<string> problems)
    {
        if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetSingle(out float value) || !float.IsFinite(value))
        {
            Note(problems, p, "not a number");
        }
        else if (value < min || value > max)
        {
            Note(problems, p, "out of range");
        }
        else
        {
            field = value;
        }
    }

    private static void Bool(JsonProperty p, ref bool field, List<string> problems)
    {
        switch (p.Value.ValueKind)
        {
            case JsonValueKind.True: field = true; break;
            case JsonValueKind.False: field = false; break;
            default: Note(problems, p, "not true or false"); break;
        }
    }

    private static void Date(JsonProperty p, ref string field, CultureInfo culture, List<string> problems)
    {
        if (p.Value.ValueKind != JsonValueKind.String)
        {
            Note(problems, p, "not a text");
            return;
        }

        string text;
        try
        {
            text = p.Value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // A lone surrogate escape: legal JSON, yet no text.
            Note(problems, p, "not a readable text");
            return;
        }

        if (text.Length == 0)
        {
            field = DateText.Unset;
        }
        else if (DateText.TryParse(text, culture, out var local))
        {
            // A text from before the fixed form is rewritten in it, so the next launch reads the
            // same day under any locale.
            field = DateText.Format(local);
        }
        else
        {
            Note(problems, p, "not a date, counted as unset");
            field = DateText.Unset;
        }
    }

    private static void BonusLevels(JsonProperty p, int[] levels, List<string> problems)
    {
        Array.Fill(levels, GameData.BaseBonusLv);
        if (p.Value.ValueKind != JsonValueKind.Array)
        {
            Note(problems, p, "not a list");
            return;
        }

        int count = p.Value.GetArrayLength();
        if (count != levels.Length)
        {
            Note(problems, p, "had " + count.ToString(CultureInfo.InvariantCulture) + " entries, repaired to " + levels.Length.ToString(CultureInfo.InvariantCulture));
        }

        int i = 0;
        foreach (var entry in p.Value.EnumerateArray())
        {
            if (i == levels.Length)
            {
                break;
            }

            if (TryInt(entry, out int level) && level > GameData.MaxBonusLv)
            {
                levels[i] = GameData.MaxBonusLv;
                Note(problems, p, "entry " + i.ToString(CultureInfo.InvariantCulture) + " is above the highest level, kept at " + GameData.MaxBonusLv.ToString(CultureInfo.InvariantCulture));
            }
            else if (TryInt(entry, out level) && level >= GameData.BaseBonusLv)
            {
                levels[i] = level;
            }
            else
            {
                Note(problems, p, "entry " + i.ToString(CultureInfo.InvariantCulture) + " is no level, kept at " + GameData.BaseBonusLv.ToString(CultureInfo.InvariantCulture));
            }

            i++;
        }
    }

    private static void Skins(JsonProperty p, List<int> skins, List<string> problems)
    {
        skins.Clear();
        if (p.Value.ValueKind != JsonValueKind.Array)
        {
            Note(problems, p, "not a list");
            return;
        }

        bool duplicate = false;
        bool invalid = false;
        foreach (var entry in p.Value.EnumerateArray())
        {
            if (!TryInt(entry, out int skin) || skin < 0)
            {
                invalid = true;
            }
            else if (skins.Contains(skin))
            {
                duplicate = true;
            }
            else
            {
                skins.Add(skin);
            }
        }

        if (duplicate)
        {
            Note(problems, p, "held a skin twice, kept once");
        }

        if (invalid)
        {
            Note(problems, p, "held entries that are no skin number, dropped");
        }
    }

    private static bool TryInt(JsonElement e, out int value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    private static bool TryGetName(JsonProperty p, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? name)
    {
        try
        {
            name = p.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = null;
            return false;
        }
    }

    private static void Note(List<string> problems, JsonProperty p, string what)
    {
        string raw = p.Value.GetRawText();
        if (raw.Length > MaxShownValueLength)
        {
            // Never cut between the halves of a surrogate pair: the log line must stay text.
            int cut = char.IsHighSurrogate(raw[MaxShownValueLength - 1]) ? MaxShownValueLength - 1 : MaxShownValueLength;
            raw = raw[..cut] + "...";
        }

        problems.Add(p.Name + "=" + raw + " (" + what + ")");
    }
}
