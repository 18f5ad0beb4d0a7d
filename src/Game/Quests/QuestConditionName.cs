namespace Purrlong.Game.Quests;

/// <summary>What the quest panel calls a condition, in English and Korean; the quests themselves keep the condition's own name.</summary>
/// <param name="Condition">The condition's name as the quest table writes it: "Score", "Coin" or "Distance".</param>
/// <param name="Name">Shown to an English-speaking player.</param>
/// <param name="Name_ko">Shown to a Korean-speaking player.</param>
public sealed record QuestConditionName(string Condition, string Name, string Name_ko);
