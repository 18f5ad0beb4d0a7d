namespace Purrlong.Engine.Advertising;

/// <summary>What a showing earned, in millionths of the currency's unit.</summary>
public sealed record AdValue(long ValueMicros, string CurrencyCode);
