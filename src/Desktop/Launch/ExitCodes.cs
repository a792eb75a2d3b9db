namespace BumpCity.Desktop.Launch;

internal static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>Something failed while running (a screenshot that could not be written, say).</summary>
    public const int Failed = 1;

    public const int NoDisplay = 2;

    /// <summary>The command line or an input script could not be read.</summary>
    public const int BadUsage = 64;
}
