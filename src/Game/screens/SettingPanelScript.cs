using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>
/// The settings panel: the music and sound volumes, which take effect at once (each slider sets the
/// channel of its source, so the music slider governs every music source and the sound slider
/// every sound effect) and are kept in the profile; a privacy-settings page with the legal
/// documents and the web pages; and a personal-information page with the real-name label.
/// </summary>
public sealed class SettingPanelScript : Behaviour
{
    public const string NotCertified = "未实名";
    public const string Certified = "已实名";

    public Button settingOff = null!;
    public Button privacySetting = null!;
    public Button privacySettingQuit = null!;
    public Button privacy = null!;
    public Button userAgreement = null!;
    public Button personal = null!;
    public Button personalPanelQuit = null!;
    public Button privilege = null!;
    public Button personalInformationCollection = null!;
    public Button certificate = null!;
    public Button SDK = null!;

    public Slider musicVolume = null!;
    public Slider soundVolume = null!;

    public AudioSource musicAudioSource = null!;
    public AudioSource soundAudioSource = null!;

    public GameObject privacySettingPanel = null!;
    public GameObject personalPanel = null!;

    public Text certification = null!;

    /// <summary>The web pages and the two short documents, from the settings file.</summary>
    public LegalPages pages = LegalPages.None;

    /// <summary>A page with a title and a text, for the privacy policy and the user agreement; closes itself.</summary>
    public GameObject documentPanel = null!;

    public Text documentTitle = null!;

    public Text documentText = null!;

    protected override void Start()
    {
        settingOff.onClick.AddListener(CloseFunction);
        privacySetting.onClick.AddListener(() => privacySettingPanel.SetActive(true));
        privacySettingQuit.onClick.AddListener(() => privacySettingPanel.SetActive(false));
        privacy.onClick.AddListener(Privacy);
        userAgreement.onClick.AddListener(UserAgreement);
        personal.onClick.AddListener(Personal);
        personalPanelQuit.onClick.AddListener(() => personalPanel.SetActive(false));
        privilege.onClick.AddListener(PrivilegeScript);
        personalInformationCollection.onClick.AddListener(PersonalInformationCollectionScript);
        certificate.onClick.AddListener(CertificateScript);
        SDK.onClick.AddListener(SDKThree);
    }

    public void CloseFunction() => gameObject.SetActive(false);

    /// <summary>The music slider moved: every music source follows at once, and the profile keeps it.</summary>
    public void MusicVolumeControl()
    {
        musicAudioSource.channel.volume = musicVolume.value;
        SavedVolumes.Keep(musicVolume.value, soundVolume.value);
    }

    /// <summary>The sound slider moved: every sound effect follows at once, and the profile keeps it.</summary>
    public void SoundVolumeControl()
    {
        soundAudioSource.channel.volume = soundVolume.value;
        SavedVolumes.Keep(musicVolume.value, soundVolume.value);
    }

    public void Personal()
    {
        personalPanel.SetActive(true);
        certification.text = StaticData.certification ? NotCertified : Certified;
    }

    /// <summary>The privacy policy, as a short page of our own.</summary>
    public void Privacy() => ShowDocument(LegalPages.PrivacyTitle, pages.privacyText);

    /// <summary>The user agreement, as a short page of our own.</summary>
    public void UserAgreement() => ShowDocument(LegalPages.AgreementTitle, pages.userAgreementText);

    public void PrivilegeScript() => Open(pages.privilege, "privilege");

    public void PersonalInformationCollectionScript() => Open(pages.personalInformationCollection, "personalInformationCollection");

    public void CertificateScript() => Open(pages.certificate, "certificate");

    public void SDKThree() => Open(pages.SDK, "SDK");

    private void ShowDocument(string title, string? text)
    {
        documentTitle.text = title;
        documentText.text = text ?? string.Empty;
        documentPanel.SetActive(true);
    }

    private static void Open(string? address, string page)
    {
        if (string.IsNullOrEmpty(address))
        {
            Debug.LogWarning($"no web address for the page '{page}' in {LegalPages.FilePath}");
            return;
        }

        Application.OpenURL(address);
    }
}
