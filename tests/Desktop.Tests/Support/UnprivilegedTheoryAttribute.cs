namespace Purrlong.Desktop.Tests.Support;

/// <summary>A table of cases about file permissions: skipped for root, whom no permission stops.</summary>
public sealed class UnprivilegedTheoryAttribute : TheoryAttribute
{
    public UnprivilegedTheoryAttribute()
    {
        if (Environment.IsPrivilegedProcess)
        {
            Skip = "runs as root, whom file permissions do not stop; run the tests as a user to check them";
        }
    }
}
