using Purrlong.Engine.Core;

namespace Purrlong.Game.Progression;

/// <summary>
/// Owns the current quest and its panel on the title screen. The quests are not in the game yet; no
/// scene holds one so far, and the run controller finds none and checks none at the end of a run.
/// </summary>
public sealed class QuestManager : Behaviour
{
}
