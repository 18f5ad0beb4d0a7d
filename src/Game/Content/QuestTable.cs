using Purrlong.Game.Quests;


namespace Purrlong.Game.Content;

/// <summary>The quest table the game ships with, data/quests.json built into the game.</summary>
public static class QuestTable
{
    /// <summary>Name of the built-in file.</summary>
    public const string ResourceName = "Purrlong.Game.content.data.quests.json";

    /// <summary>Name of the built-in file of the conditions' shown names.</summary>
    public const string ConditionNamesResourceName = "Purrlong.Game.content.data.quest_conditions.json";

    private static readonly Lazy<string> Json = new(() => ReadResource(ResourceName));
    private static readonly Lazy<string> ConditionNamesJson = new(() => ReadResource(ConditionNamesResourceName));

    /// <summary>
    /// A fresh table read from the shipped file. Each scene gets rows of its own: a row's cleared mark is state of
    /// the scene that set it, not of the app.
    /// </summary>
    public static QuestDB Load() => QuestDB.FromJson(Json.Value, ConditionNamesJson.Value);

    private static string ReadResource(string name) => ShippedTable.Read(name);
}
