/*
 * Turns an address from game code into a launch of the desktop's opener: TryParse filters it by
 * scheme, then Open passes its normalised form to the launcher. A refusal or failed launch is
 * logged, not thrown.
 */
namespace BumpCity.Engine;

/// <summary>Checks an address and hands it to the desktop's opener as one argument.</summary>
internal static class UrlOpener
{
    /// <summary>The desktop's "open this address" program.</summary>
    public static readonly string OpenerProgram =
        OperatingSystem.IsMacOS() ? "open"
        : OperatingSystem.IsWindows() ? "explorer.exe"
        : "xdg-open";

    public static void Open(string? url, IProcessLauncher launcher, ILogSink log)
    {
        if (!TryParse(url, out Uri? address))
        {
            log.Write(LogLevel.Warning, $"OpenURL refused '{url}': only http, https and mailto addresses are opened");
            return;
        }

        string argument = address.AbsoluteUri;
        try
        {
            launcher.Start(OpenerProgram, [argument]);
        }
        catch (Exception e)
        {
            log.Write(LogLevel.Error, $"OpenURL could not open '{argument}' with {OpenerProgram}: {e.Message}");
        }
    }

    private static bool TryParse(string? url, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? address)
    {
        // Null and relative text fail here, but on Linux "/tmp/a" parses as a file address, so the
        // scheme tests below must refuse it.
        if (!Uri.TryCreate(url, UriKind.Absolute, out address))
        {
            return false;
        }

        // Uri lower-cases the scheme, so "MAILTO:" matches too.
        if (address.Scheme == Uri.UriSchemeMailto)
        {
            return true;
        }

        return (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps) && address.Host.Length > 0;
    }
}
