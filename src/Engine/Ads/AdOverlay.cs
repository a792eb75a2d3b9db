using System.Globalization;
using BumpCity.Engine.UI;

namespace BumpCity.Engine.Ads;

/// <summary>
/// One "video" of the overlay network on screen. It plays for the set length on the world's
/// clock; skipping sends skipped and closed at once; at the end it sends completed, reward
/// verified and reward arrived (or, at the set moment, an error) and the close button wakes up;
/// closing sends closed, last, and takes the overlay away. While it is up the game stands still
/// (its time scale is 0), as a game does behind a video that covers it: countdowns that run on
/// the frame time wait, while the world's clock goes on.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public const string ObjectName = "Ad Overlay";
    public const string CaptionName = "Ad Caption";
    public const string CountdownName = "Ad Countdown";
    public const string ProgressName = "Ad Progress";
    public const string SkipName = "Ad Skip";
    public const string CloseName = "Ad Close";
    public const string DownloadBarName = "Ad Download Bar";

    public const string PlayingCaption = "奖励视频";
    public const string FinishedCaption = "播放完毕";
    public const string FailedCaption = "视频播放失败";
    public const string PlayingSubtitle = "看完视频即可获得奖励";
    public const string FinishedSubtitle = "请点击右上角关闭";
    public const string FailedSubtitle = "请关闭后重试";

    public enum Phase
    {
        Playing,
        Ended,
        Closed,
    }

    private OverlayRewardVideoNetwork _network = null!;
    private OverlayVideo _video = null!;
    private DateTime _startedUtc;
    private int _shownSeconds = -1;
    private RectTransform _band = null!;
    private Text _closeLabel = null!;
    private Text _subtitle = null!;

    public Phase phase { get; private set; }

    private bool _holding;

    public Text Caption { get; private set; } = null!;

    public Text Countdown { get; private set; } = null!;

    public Image Progress { get; private set; } = null!;

    public Button Skip { get; private set; } = null!;

    public Button Close { get; private set; } = null!;

    public Button DownloadBar { get; private set; } = null!;

    /// <summary>Seconds of the video played so far, on the world's clock.</summary>
    public double Elapsed => (_network.Timeline.Clock.UtcNow - _startedUtc).TotalSeconds;

    internal static AdOverlay Open(OverlayRewardVideoNetwork network, OverlayVideo video)
    {
        string details = $"广告 · 应用 {network.Settings.ApplicationId} · 广告位 {video.Slot.SlotId}";
        AdOverlay overlay = AdOverlayLayout.Build(PlayingCaption, details);
        overlay._network = network;
        overlay._video = video;
        overlay._startedUtc = network.Timeline.Clock.UtcNow;
        network.HoldGame();
        overlay._holding = true;
        overlay.ShowCountdown();
        video.Send(AdEvent.Shown);
        return overlay;
    }

    internal void Wire(Text caption, Text subtitle, Text countdown, Image progress, RectTransform band, Button skip, Button close, Text closeLabel, Button download)
    {
        _closeLabel = closeLabel;
        closeLabel.color = AdOverlayLayout.Faint;
        Caption = caption;
        _subtitle = subtitle;
        Countdown = countdown;
        Progress = progress;
        _band = band;
        Skip = skip;
        Close = close;
        DownloadBar = download;
        close.interactable = false;
        skip.onClick.AddListener(OnSkip);
        close.onClick.AddListener(OnClose);
        download.onClick.AddListener(OnDownloadBar);
    }

    protected internal override void Update()
    {
        if (phase != Phase.Playing)
        {
            return;
        }

        double length = _network.Settings.VideoSeconds;
        double elapsed = Elapsed;
        if (_network.Settings.PlaybackErrorAtSeconds is { } failAt && elapsed >= failAt)
        {
            End(FailedCaption, FailedSubtitle, Math.Min(failAt, length));
            _video.Send(AdEvent.Error);
            return;
        }

        if (elapsed >= length)
        {
            End(FinishedCaption, FinishedSubtitle, length);
            _video.Send(AdEvent.Completed);
            _video.Send(AdEvent.RewardVerified);
            _video.Send(AdEvent.RewardArrived);
            return;
        }

        ShowProgress(elapsed);
    }

    private void ShowProgress(double elapsed)
    {
        float share = (float)Math.Clamp(elapsed / _network.Settings.VideoSeconds, 0, 1);
        Progress.fillAmount = share;
        _band.anchoredPosition = new Vector2(share * (AdOverlayLayout.FrameWidth - AdOverlayLayout.BandWidth), 0f);
        ShowCountdown();
    }

    /// <summary>Whole seconds left, rounded up; the text changes once a second.</summary>
    private void ShowCountdown()
    {
        int left = (int)Math.Ceiling(Math.Max(0, _network.Settings.VideoSeconds - Elapsed) - 1e-9);
        if (left != _shownSeconds)
        {
            _shownSeconds = left;
            Countdown.text = left.ToString(CultureInfo.InvariantCulture) + " 秒";
        }
    }

    private void End(string caption, string subtitle, double at)
    {
        phase = Phase.Ended;
        ShowProgress(at);
        Caption.text = caption;
        _subtitle.text = subtitle;
        Skip.gameObject.SetActive(false);
        Countdown.transform.parent!.gameObject.SetActive(false);
        Close.interactable = true;
        _closeLabel.color = Color.white;
    }

    private void OnSkip()
    {
        if (phase != Phase.Playing)
        {
            return;
        }

        _video.Send(AdEvent.Skipped);
        CloseNow();
    }

    private void OnClose()
    {
        if (phase == Phase.Ended)
        {
            CloseNow();
        }
    }

    private void OnDownloadBar()
    {
        if (phase != Phase.Closed)
        {
            _video.Send(AdEvent.DownloadBarClicked);
        }
    }

    /// <summary>The overlay goes before the close is reported, so whatever the game shows then is not under it.</summary>
    private void CloseNow()
    {
        phase = Phase.Closed;
        Resume();
        gameObject.SetActive(false);
        if (_network.Showing == this)
        {
            _network.Showing = null;
        }

        _video.Send(AdEvent.Closed);
        Destroy(gameObject);
    }

    protected internal override void OnDestroy() => Resume();

    private void Resume()
    {
        if (_holding)
        {
            _holding = false;
            _network.ReleaseGame();
        }
    }
}
