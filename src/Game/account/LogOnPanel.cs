using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>
/// The first panel over the home screen: the agreement dialog until the player agrees (the
/// answer is kept under <see cref="DataKey"/>, LogOnPanel.Answer.cs), the documents
/// (LogOnPanel.Document.cs), the health advisory, the legal lines and the login button. When the
/// login ends in success it starts the ads and removes itself.
/// </summary>
public sealed partial class LogOnPanel : Behaviour
{
    public const string PreventTips = "抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。";
    public const string AgreementTips = "温馨提示，在使用本游戏前，请您仔细阅读《隐私政策》、《用户服务协议》内的所有条款。如果您同意以上协议内容，请点击“同意”开始使用我们的产品和服务。";
    public const string LicenseAndAgreementTitle = "游戏许可及服务协议";
    public const string PrivacyPolicyTitle = "隐私政策";
    public const string AgreeText = "同意";
    public const string DisagreeText = "不同意";
    public const string AgreementTitle = "用户服务协议及隐私政策";

    public Button btnTapTap = null!;
    public Button BtnAgree = null!;
    public Button BtnDisagree = null!;
    public Button BtnLicenseAndAgreement = null!;
    public Button BtnPrivacyPolicy = null!;
    public Button BtnCloseAgreement = null!;

    public Text TxtAgreementContent = null!;
    public Text TxtAgree = null!;
    public Text TxtDisagree = null!;
    public Text TxtAgreementTitle = null!;
    public Text TxtLicenseAndAgreement = null!;
    public Text TxtPrivacyPolicy = null!;
    public Text TxtAgreementTips = null!;
    public Text TxtCopyrightOwner = null!;
    public Text TxtPublicationNo = null!;
    public Text txtPreventTips = null!;

    public ScrollRect SVAgreementContent = null!;

    /// <summary>The agreement dialog; it holds the two groups below.</summary>
    public CanvasGroup CGAgreement = null!;
    public CanvasGroup CGAgreementBtn = null!;
    public CanvasGroup CGAgreementContent = null!;

    /// <summary>The full texts of the licence and service agreement and of the privacy policy.</summary>
    public string LicenseAndAgreement = string.Empty;
    public string PrivacyPolicy = string.Empty;

    /// <summary>The rights-holder and registration-number lines.</summary>
    public string CopyrightOwner = string.Empty;
    public string PublicationNo = string.Empty;

    protected override void Start()
    {
        InitData();
        UpdateData();
    }

    public void InitData()
    {
        RegistBtn();
        SetTxt();
        SetCGAgreementState(false);
    }

    public void UpdateData()
    {
        LoadData();
        SaveData();
        CheckAgreeServiceAgreement();
    }

    /// <summary>Agreed before: the login manager is set up now. Not yet: the dialog shows.</summary>
    public void CheckAgreeServiceAgreement()
    {
        if (userGameData?.AgreeServiceAgreement == 1)
        {
            TapTapManager.instance.Startup();
        }
        else
        {
            SetCGAgreementState(true);
        }
    }

    public void SetCGAgreementState(bool shown)
    {
        UIUtils.instance.SetCGState(CGAgreement, shown);
        UIUtils.instance.SetCGState(CGAgreementBtn, shown);
        UIUtils.instance.SetCGState(CGAgreementContent, !shown);
    }

    public void SetCGAgreementContentState(bool shown)
    {
        UIUtils.instance.SetCGState(CGAgreementContent, shown);
        UIUtils.instance.SetCGState(CGAgreementBtn, !shown);
    }

    /// <summary>The login's completion action: only a success lets the player in.</summary>
    public void CompleteTapTapLogin()
    {
        if (TapTapManager.instance.ResultType == StartUpResultType.LOGIN_SUCCESS)
        {
            SetCGTapTapState(false);
        }
    }

    /// <summary>With false: the ads start and the panel goes; with true nothing happens.</summary>
    public void SetCGTapTapState(bool state)
    {
        if (state)
        {
            return;
        }

        AdsManager.instance.LoadAds();
        ShowPanelManager.instance.HidePanel(PanelType.LogOnPanel);
    }

    private void RegistBtn()
    {
        btnTapTap.onClick.AddListener(OnBtnTapTapClick);
        BtnAgree.onClick.AddListener(OnAgreeBtnClick);
        BtnDisagree.onClick.AddListener(OnDisagreeBtnClick);
        BtnLicenseAndAgreement.onClick.AddListener(OnLicenseAndAgreementBtnClick);
        BtnPrivacyPolicy.onClick.AddListener(OnPrivacyPolicyBtnClick);
        BtnCloseAgreement.onClick.AddListener(OnCloseAgreementBtnClick);
    }

    private void SetTxt()
    {
        txtPreventTips.text = string.Empty;
        txtPreventTips.text = PreventTips;
        TxtCopyrightOwner.text = CopyrightOwner;
        TxtPublicationNo.text = PublicationNo;
        TxtAgreementTips.text = AgreementTips;
        TxtLicenseAndAgreement.text = LicenseAndAgreementTitle;
        TxtPrivacyPolicy.text = PrivacyPolicyTitle;
        TxtAgree.text = AgreeText;
        TxtDisagree.text = DisagreeText;
        TxtAgreementTitle.text = AgreementTitle;
    }

    public void OnAgreeBtnClick()
    {
        userGameData ??= new UserGameData();
        userGameData.AgreeServiceAgreement = 1;
        SetCGAgreementState(false);
        CheckAgreeServiceAgreement();
        SaveData();
    }

    /// <summary>Logs the account out and quits; the answer stays as it was.</summary>
    public void OnDisagreeBtnClick()
    {
        AccountServices.Account?.LogOut();
        Application.Quit();
    }

    public void OnLicenseAndAgreementBtnClick() => SetTxtAgreementContent(LicenseAndAgreement);

    public void OnPrivacyPolicyBtnClick() => SetTxtAgreementContent(PrivacyPolicy);

    public void OnCloseAgreementBtnClick() => SetCGAgreementContentState(false);

    public void OnBtnTapTapClick()
    {
        TapTapManager manager = TapTapManager.instance;
        manager.CompleteLogonAction = CompleteTapTapLogin;
        manager.StartTapTapLogin();
    }
}
