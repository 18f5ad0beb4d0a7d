namespace Purrlong.Engine.Services;

/// <summary>How a request to the game services ended.</summary>
public enum ServiceStatus
{
    /// <summary>Done.</summary>
    Success,

    /// <summary>The player said no (closed the sign-in prompt, for instance).</summary>
    Canceled,

    /// <summary>The services could not be reached.</summary>
    NetworkError,

    /// <summary>The request needs a signed-in player and there is none.</summary>
    NotAuthenticated,

    /// <summary>The request was malformed or names something the services do not know.</summary>
    BadRequest,

    /// <summary>The services failed on their side (their storage, for instance).</summary>
    InternalError,
}
