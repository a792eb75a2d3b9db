namespace BumpCity.Game;

/// <summary>Switches and channel numbers fixed when the game is built. The game reads only <see cref="IsSeverJson"/>.</summary>
public static class AppConst
{
    // no crash-report service runs on the desktop; the identifiers keep their ten-hex-digit form
    public const string BuglyAppId_Android = "0000000000";
    public const string BuglyAppId_IOS = "0000000000";

    public const bool IsSRDebug = false;
    public const bool IsTarvikDebug = false;
    public const bool IsTarvikDebugLog = false;
    public const bool IsOpenLog = false;
    public const bool IsAd = true;
    public const bool OpenPay = true;
    public const bool IsSdk = true;
    public const bool IsRelease = true;

    /// <summary>A data table in the player's data folder takes the place of the shipped one.</summary>
    public const bool IsSeverJson = true;

    public const bool WeatherSysOpen = false;
    public const bool IsOpenTestInterfaceBtn = false;

    public const int pelmira_ios = 272;
    public const int kuaishou = 268;
    public const int toutiao = 154;
    public const int tencent = 273;
    public const int vivo = 8;
    public const int m4399 = 50;
    public const int taptap = 58;
}
