using BumpCity.Engine.Ads;

namespace BumpCity.Game;

/// <summary>
/// The service layer under <see cref="AdsManager"/>: starts the rewarded-video network, loads the
/// slot of the kind asked for, shows the video the moment it has loaded and turns its playback
/// events into the outcome. The network is the one installed in <see cref="AdsNetwork"/>.
/// </summary>
public sealed partial class CSJSDKManager : SingletonX<CSJSDKManager>
{
    /// <summary>A skip this long after the request still earns the reward.</summary>
    public const double RewardedSkipSeconds = 20;

    public const string EarlySkipTip = "跳过广告无法获得奖励";

    /// <summary>Asks the network to call back on the main thread; passed with every load and listener.</summary>
    public static bool callbackOnMainThread = true;

    /// <summary>The thread that started the service or last asked for a video; callbacks from any other are not trusted with the outcome.</summary>
    public static int mainThreadId;

    private IAdLoader? adNative;

    /// <summary>The video loaded or playing; null before a load answers and after the video closes.</summary>
    public IRewardedVideo? rewardAd;

    /// <summary>When the latest request was made, on the world's clock; the 20-second rule counts from here.</summary>
    public DateTime startDT;

    static CSJSDKManager()
    {
        ProcessState.Register(static () =>
        {
            callbackOnMainThread = true;
            mainThreadId = 0;
        });
    }

    /// <summary>The ad loader, made on first use; every use asks for the permissions the network still lacks.</summary>
    private IAdLoader AdNative
    {
        get
        {
            adNative ??= AdsNetwork.Current.CreateAdLoader();
            AdsNetwork.Current.RequestMissingPermissions();
            return adNative;
        }
    }

    public void InitData()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        AdsNetwork.Current.Initialise(Callbackmethod, Privacy);
    }

    /// <summary>The device details the network may use; its own identifiers are stand-ins supplied by the game.</summary>
    public static AdPrivacyConfig Privacy { get; } = new()
    {
        CanUseWifiState = true,
        CanUseLocation = true,
        CanReadInstalledApps = true,
        CanUsePhoneState = true,
        CanWriteExternalStorage = true,
        Latitude = 35.23,
        Longitude = 139.12,
        MacAddress = "fake mac address",
        Imei = "fake imei",
        Oaid = "fake oaid",
    };

    public void ShowAds(AdsType type)
    {
        // the game's thread asks: the service may have started on the core that built the world while the window opened
        mainThreadId = Environment.CurrentManagedThreadId;
        startDT = Now;
        switch (type)
        {
            case AdsType.DoubleIncome:
            case AdsType.Signin:
                LoadRewardAd(AdsSettings.Current.SlotA);
                break;
            case AdsType.Revive:
                LoadRewardAd(AdsSettings.Current.SlotB);
                break;
        }
    }

    private void LoadRewardAd(string id)
    {
        rewardAd = null;
        var slot = new AdSlot
        {
            SlotId = id,
            SupportDeepLink = true,
            ImageWidth = 1080,
            ImageHeight = 1920,
            UserId = "user123",
            MediaExtra = "media_extra",
            Orientation = AdOrientation.Vertical,
        };
        AdNative.LoadRewardedVideo(slot, new RewardVideoAdListener(this), callbackOnMainThread);
    }

    /// <summary>Applies the 20-second rule to a skip, then hands the outcome to the caller.</summary>
    public void AdsStateCallBack(int state)
    {
        if (state == 1 && GetCurrentDifferSeconds(startDT, Now) >= RewardedSkipSeconds)
        {
            state = 0;
        }

        if (state == 1)
        {
            ShowTips(EarlySkipTip);
        }

        AdsManager.instance.AdsStateCallBack(state);
    }

    /// <summary>The seconds between two moments, with fractions, whichever comes first.</summary>
    public double GetCurrentDifferSeconds(DateTime startTimer, DateTime endTimer) => Math.Abs((endTimer - startTimer).TotalSeconds);

    public void ShowRewardAd() => rewardAd?.Show();

    public void ShowExpressRewardAd() => rewardAd?.Show();

    public void OnCallbackThreadChange(bool isOn) => callbackOnMainThread = isOn;

    /// <summary>Where a short on-screen tip would go; the game shows none.</summary>
    public void ShowTips(string t)
    {
    }

    /// <summary>The network's answer to the initialisation; it only feeds the log.</summary>
    public void Callbackmethod(bool success, string message)
    {
        Debug.LogError(success
            ? "SDK初始化成功" + success + "SDK初始化成功信息" + message
            : "SDK初始化失败" + success + "SDK初始化失败信息" + message);
    }

    public override void Dispose()
    {
    }

    private static DateTime Now => World.Current.Clock.Now;

    private static bool OnMainThread => Environment.CurrentManagedThreadId == mainThreadId;
}
