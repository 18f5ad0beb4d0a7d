namespace Purrlong.Engine.Advertising;

/// <summary>Why a load or a showing failed.</summary>
/// <param name="Code">The service's number for the failure.</param>
/// <param name="Message">A sentence for the log.</param>
public sealed record AdError(int Code, string Message)
{
    /// <summary>The code of "no advertisement to fill the request".</summary>
    public const int NoFill = 3;
}
