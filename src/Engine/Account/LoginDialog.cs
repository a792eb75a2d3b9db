using BumpCity.Engine.UI;

namespace BumpCity.Engine.Account;

/// <summary>
/// The local account service's login in the game window: an account name and a password, or one
/// press to play as a guest. A name that is new makes an account; a form that is not filled in
/// is answered on the dialog, which stays open.
/// </summary>
public sealed class LoginDialog : Behaviour
{
    public const string ObjectName = "Account Login Dialog";
    public const string TitleText = "账号登录";
    public const string NameMissing = "请输入账号名";
    public const string PasswordTooShort = "密码至少 6 位";
    public const int LeastPasswordLength = 6;

    private Action<string, string>? _login;
    private Action? _guest;
    private Action? _cancel;

    public InputField NameField { get; private set; } = null!;

    public InputField PasswordField { get; private set; } = null!;

    public Text Message { get; private set; } = null!;

    public Button Login { get; private set; } = null!;

    public Button Guest { get; private set; } = null!;

    public Button Cancel { get; private set; } = null!;

    internal static LoginDialog Open(Action<string, string> login, Action guest, Action cancel)
    {
        DialogKit kit = DialogKit.Open(ObjectName);
        kit.Title(TitleText);
        LoginDialog dialog = kit.Root.AddComponent<LoginDialog>();
        dialog.NameField = kit.Field("Account Name", "账号", "输入账号名，新名字将创建账号", limit: 20);
        dialog.PasswordField = kit.Field("Account Password", "密码", "至少 6 位", password: true);
        dialog.Message = kit.Note("Account Message", string.Empty, DialogKit.Warning, 56f);
        Button[] main = kit.Buttons("Account Buttons", ("取消", false), ("登录", true));
        Button[] guestRow = kit.Buttons("Account Guest", ("游客一键登录", false));
        kit.Note("Account Footnote", "账号只保存在本机，密码不以明文保存", DialogKit.Faint, 50f, 26);
        dialog.Cancel = main[0];
        dialog.Login = main[1];
        dialog.Guest = guestRow[0];
        dialog._login = login;
        dialog._guest = guest;
        dialog._cancel = cancel;
        dialog.Login.onClick.AddListener(dialog.OnLogin);
        dialog.Guest.onClick.AddListener(dialog.OnGuest);
        dialog.Cancel.onClick.AddListener(dialog.OnCancel);
        kit.Fit();

        // the name can be typed at once
        dialog.NameField.Select();
        return dialog;
    }

    private void OnLogin()
    {
        string name = NameField.text.Trim();
        string password = PasswordField.text;
        Message.text = name.Length == 0 ? NameMissing
            : password.Length < LeastPasswordLength ? PasswordTooShort
            : string.Empty;
        if (Message.text.Length == 0)
        {
            Close(() => _login!(name, password));
        }
    }

    private void OnGuest() => Close(_guest!);

    private void OnCancel() => Close(_cancel!);

    /// <summary>The dialog goes first, so whatever the answer shows is not under it.</summary>
    private void Close(Action answer)
    {
        PasswordField.SetTextWithoutNotify(string.Empty);
        gameObject.SetActive(false);
        Destroy(gameObject);
        answer();
    }
}
