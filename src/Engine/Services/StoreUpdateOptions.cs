namespace Purrlong.Engine.Services;

/// <summary>How an immediate update may run.</summary>
public sealed record StoreUpdateOptions(bool AllowAssetPackDeletion);
