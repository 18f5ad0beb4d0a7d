namespace Purrlong.Game.Content;

/// <summary>The frames the cat is drawn in.</summary>
public enum CatPose
{
    /// <summary>Standing, both feet down: the skin's portrait.</summary>
    Idle,

    /// <summary>Running, four steps of a stride.</summary>
    Run0,
    Run1,
    Run2,
    Run3,

    /// <summary>In the air, feet tucked.</summary>
    Jump,
}
