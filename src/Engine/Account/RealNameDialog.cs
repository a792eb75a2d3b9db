using BumpCity.Engine.UI;

namespace BumpCity.Engine.Account;

/// <summary>
/// The anti-addiction stand-in's real-name form: a name and an 18-character identity number,
/// checked before they are accepted; leaving instead stops the game, and switching the account
/// (when the game allows it) goes back to the login.
/// </summary>
public sealed class RealNameDialog : Behaviour
{
    public const string ObjectName = "Real Name Dialog";
    public const string TitleText = "实名认证";
    public const string Explanation = "根据国家规定，游戏用户需使用有效身份证件进行实名认证";
    public const string NameMissing = "请输入真实姓名";
    public const string NumberWrong = "身份证号码有误，请检查后重新输入";

    private Action<string, string>? _submit;
    private Action? _leave;
    private Action? _switch;

    public InputField NameField { get; private set; } = null!;

    public InputField NumberField { get; private set; } = null!;

    public Text Message { get; private set; } = null!;

    public Button Submit { get; private set; } = null!;

    public Button Leave { get; private set; } = null!;

    /// <summary>Null when the game did not ask for the switch.</summary>
    public Button? SwitchAccount { get; private set; }

    internal static RealNameDialog Open(bool offerSwitch, Action<string, string> submit, Action leave, Action switchAccount)
    {
        DialogKit kit = DialogKit.Open(ObjectName);
        kit.Title(TitleText);
        kit.Note("Real Name Explanation", Explanation, DialogKit.Faint, 60f, 28);
        RealNameDialog dialog = kit.Root.AddComponent<RealNameDialog>();
        dialog.NameField = kit.Field("Real Name", "姓名", "请输入真实姓名", limit: 20);
        dialog.NumberField = kit.Field("Identity Number", "身份证号", "18 位身份证号码", limit: 18);
        dialog.Message = kit.Note("Real Name Message", string.Empty, DialogKit.Warning, 56f);
        Button[] buttons = kit.Buttons("Real Name Buttons", ("退出游戏", false), ("提交", true));
        dialog.Leave = buttons[0];
        dialog.Submit = buttons[1];
        if (offerSwitch)
        {
            dialog.SwitchAccount = kit.Buttons("Real Name Switch", ("切换账号", false))[0];
            dialog.SwitchAccount.onClick.AddListener(dialog.OnSwitch);
        }

        dialog._submit = submit;
        dialog._leave = leave;
        dialog._switch = switchAccount;
        dialog.Submit.onClick.AddListener(dialog.OnSubmit);
        dialog.Leave.onClick.AddListener(dialog.OnLeave);
        kit.Fit();

        // the name can be typed at once
        dialog.NameField.Select();
        return dialog;
    }

    /// <summary>Says on the dialog why the form was not accepted; the dialog stays.</summary>
    internal void Refuse(string why) => Message.text = why;

    internal void Close()
    {
        NumberField.SetTextWithoutNotify(string.Empty);
        gameObject.SetActive(false);
        Destroy(gameObject);
    }

    private void OnSubmit()
    {
        string name = NameField.text.Trim();
        if (name.Length == 0)
        {
            Refuse(NameMissing);
            return;
        }

        _submit!(name, NumberField.text.Trim());
    }

    private void OnLeave() => _leave!();

    private void OnSwitch() => _switch!();
}
