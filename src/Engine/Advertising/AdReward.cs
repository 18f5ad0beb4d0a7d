namespace Purrlong.Engine.Advertising;

/// <summary>The reward a rewarded advertisement grants, as the ad unit describes it.</summary>
public sealed record AdReward(string Type, double Amount);
