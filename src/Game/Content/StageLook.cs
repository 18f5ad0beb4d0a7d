namespace Purrlong.Game.Content;

/// <summary>
/// One row of the stage table as read: which painter makes each layer of the stage's scenery, its obstacles'
/// looks (the first of each the default), its crow's colours and the name of its tune.
/// </summary>
public sealed record StageLook(
    int StageNo,
    string Name,
    string Sky,
    string Clouds,
    string Far,
    string Near,
    string Ground,
    string[] Upward,
    string[] Downward,
    CrowLook Crow,
    string Music);
