using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The settings panel, laid out for 1920×1080 over a dimmed screen: a framed card with the title,
/// the close button, the music and sound sliders and the buttons of its two pages; the
/// privacy-settings page with the two documents and the four web pages; the personal-information
/// page with the real-name label; and a page that shows a document's text. The music slider
/// governs the music channel (the music player's source and any other music source put on it),
/// the sound slider the default channel, which every sound effect plays on. The volumes are
/// restored from the profile by <see cref="SavedVolumes"/> on the panel's canvas.
/// </summary>
public static class SettingsPanel
{
    public const string Title = "设置";
    public const string PrivacyTitle = "隐私设置";
    public const string PersonalTitle = "个人信息";

    private static readonly Vector2 CardSize = new(1100f, 720f);
    private static readonly Vector2 WideButton = new(420f, 104f);
    private static readonly Color Blue = HudLayout.Hex("#3B6EFF");
    private static readonly Color Light = HudLayout.Hex("#E8EEFF");

    public static SettingPanelScript Build(Arena arena, LegalPages pages)
    {
        ArgumentNullException.ThrowIfNull(arena);
        ArgumentNullException.ThrowIfNull(pages);
        RectTransform panel = PanelParts.Hidden("Settings Canvas", "Setting Panel");
        SettingPanelScript settings = panel.gameObject.AddComponent<SettingPanelScript>();
        settings.pages = pages;
        ScreenKit.Shade(panel, 0.55f);

        RectTransform card = Card("Card", panel, CardSize, Title);
        settings.settingOff = PanelParts.Close("Close", card);
        settings.musicVolume = VolumeRow(card, "Music", "音乐", 150f);
        settings.soundVolume = VolumeRow(card, "Sound", "音效", 0f);
        settings.privacySetting = ScreenKit.Button(HudLayout.Centred("Privacy Setting", card, new Vector2(-240f, -210f), WideButton), PrivacyTitle, Blue, Color.white, 44);
        settings.personal = ScreenKit.Button(HudLayout.Centred("Personal", card, new Vector2(240f, -210f), WideButton), PersonalTitle, Blue, Color.white, 44);

        settings.musicAudioSource = arena.Music.audioSource;
        settings.soundAudioSource = panel.gameObject.AddComponent<AudioSource>();
        settings.soundAudioSource.playOnAwake = false;
        settings.musicVolume.onValueChanged.AddListener(_ => settings.MusicVolumeControl());
        settings.soundVolume.onValueChanged.AddListener(_ => settings.SoundVolumeControl());

        BuildPrivacyPage(settings, panel);
        BuildPersonalPage(settings, panel);
        BuildDocumentPage(settings, panel);

        panel.parent!.gameObject.AddComponent<SavedVolumes>().settings = settings;
        return settings;
    }

    private static void BuildPrivacyPage(SettingPanelScript settings, RectTransform panel)
    {
        RectTransform page = Page("Privacy Setting Panel", panel, PrivacyTitle, out settings.privacySettingPanel);
        settings.privacySettingQuit = PanelParts.Close("Quit", page);
        (string Name, string Label, float X, float Y)[] rows =
        [
            ("Privacy", LegalPages.PrivacyTitle, -240f, 150f),
            ("User Agreement", LegalPages.AgreementTitle, 240f, 150f),
            ("Privilege", "应用权限说明", -240f, 10f),
            ("Personal Information Collection", "个人信息收集清单", 240f, 10f),
            ("SDK", "第三方SDK目录", -240f, -130f),
            ("Certificate", "资质证书", 240f, -130f),
        ];
        var buttons = new Button[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            buttons[i] = ScreenKit.Button(HudLayout.Centred(rows[i].Name, page, new Vector2(rows[i].X, rows[i].Y), WideButton), rows[i].Label, Light, ScreenKit.Ink, 40);
        }

        settings.privacy = buttons[0];
        settings.userAgreement = buttons[1];
        settings.privilege = buttons[2];
        settings.personalInformationCollection = buttons[3];
        settings.SDK = buttons[4];
        settings.certificate = buttons[5];
        Note(page, "网页将在系统浏览器中打开", -262f);
    }

    private static void BuildPersonalPage(SettingPanelScript settings, RectTransform panel)
    {
        RectTransform page = Page("Personal Panel", panel, PersonalTitle, out settings.personalPanel);
        settings.personalPanelQuit = PanelParts.Close("Quit", page);
        RectTransform row = HudLayout.Centred("Certification Row", page, new Vector2(0f, 40f), new Vector2(820f, 130f));
        HudLayout.Sliced(row, CardSheet.Panel, new Color(1f, 1f, 1f, 0.1f));
        UiKit.Label<Text>(HudLayout.Corner("Caption", row, 50f, 0f, 380f, 130f), "实名认证", 48, ScreenKit.Pale, TextAnchor.MiddleLeft, markup: false);
        settings.certification = UiKit.Label<Text>(HudLayout.Corner("Certification", row, 410f, 0f, 360f, 130f), SettingPanelScript.Certified, 52, ScreenKit.Gold, TextAnchor.MiddleRight, markup: false);
        Note(page, "实名信息只用于防沉迷规则，不会用于其他用途", -150f);
    }

    private static void BuildDocumentPage(SettingPanelScript settings, RectTransform panel)
    {
        RectTransform page = Page("Document Panel", panel, null, out settings.documentPanel);
        RectTransform title = UiKit.Box("Title", page, new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(800f, 90f));
        settings.documentTitle = UiKit.Label<Text>(title, string.Empty, 60, ScreenKit.Gold, TextAnchor.MiddleCenter, markup: false);
        Text text = UiKit.Label<Text>(HudLayout.Centred("Text", page, new Vector2(0f, -50f), new Vector2(900f, 520f)), string.Empty, 34, ScreenKit.Pale, TextAnchor.UpperLeft, markup: false);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.lineSpacing = 1.15f;
        settings.documentText = text;
        Button close = PanelParts.Close("Quit", page);
        close.onClick.AddListener(() => settings.documentPanel.SetActive(false));
    }

    /// <summary>A framed card with its title, centred on the screen.</summary>
    private static RectTransform Card(string name, Transform parent, Vector2 size, string? title)
    {
        RectTransform card = HudLayout.Centred(name, parent, Vector2.zero, size);
        PanelParts.Framed(card, ScreenKit.Navy);
        if (title is not null)
        {
            PanelParts.Title(card, title, new Vector2(0f, -70f), 68);
        }

        return card;
    }

    /// <summary>A sub-page (<paramref name="page"/>, hidden) exactly over the card, on a dim of its own that keeps presses off the card. Returns its card.</summary>
    private static RectTransform Page(string name, RectTransform panel, string? title, out GameObject page)
    {
        RectTransform cover = UiKit.Stretched(name, panel);
        ScreenKit.Shade(cover, 0.35f);
        RectTransform card = Card("Card", cover, CardSize, title);
        page = cover.gameObject;
        page.SetActive(false);
        return card;
    }

    /// <summary>A caption and a slider with a fill and a round handle, at <paramref name="y"/> from the card's centre.</summary>
    private static Slider VolumeRow(RectTransform card, string name, string caption, float y)
    {
        RectTransform row = HudLayout.Centred(name + " Row", card, new Vector2(0f, y), new Vector2(900f, 110f));
        UiKit.Label<Text>(HudLayout.Corner("Caption", row, 0f, 0f, 200f, 110f), caption, 52, ScreenKit.Pale, TextAnchor.MiddleLeft, markup: false);

        RectTransform track = HudLayout.Corner(name + " Volume", row, 220f, 37f, 640f, 36f);
        Image trackImage = HudLayout.Sliced(track, PanelParts.Pill, new Color(0f, 0f, 0f, 0.45f));
        trackImage.raycastTarget = true;
        RectTransform fill = UiKit.Stretched("Fill", track);
        HudLayout.Sliced(fill, PanelParts.Pill, ScreenKit.Gold);
        // the slider pins the handle's anchors at the value, top to bottom, so its height is the track's plus 40
        RectTransform handle = HudLayout.Centred("Handle", track, Vector2.zero, new Vector2(76f, 40f));
        UiKit.Picture(handle, HudSheet.Disc, Color.white).raycastTarget = true;
        UiKit.Picture(HudLayout.Centred("Dot", handle, Vector2.zero, new Vector2(40f, 40f)), HudSheet.Disc, ScreenKit.Gold);

        Slider slider = track.gameObject.AddComponent<Slider>();
        slider.targetGraphic = trackImage;
        slider.transition = Selectable.Transition.None;
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.value = 1f;
        return slider;
    }

    private static void Note(RectTransform page, string text, float y) =>
        UiKit.Label<Text>(HudLayout.Centred("Note", page, new Vector2(0f, y), new Vector2(900f, 60f)), text, 30, new Color(0.86f, 0.89f, 1f, 0.7f), TextAnchor.MiddleCenter, markup: false);
}
