/*
 * Shows a one-button notice built with DialogKit and hands the press to the callback given to
 * Open, which must not be null because OnPressed calls it unchecked.
 */
using BumpCity.Engine.UI;

namespace BumpCity.Engine.Account;

/// <summary>The anti-addiction stand-in's explanation of a refusal, with one button.</summary>
public sealed class NoticeDialog : Behaviour
{
    public const string ObjectName = "Anti-Addiction Notice";

    private Action? _pressed;

    public Text Title { get; private set; } = null!;

    public Text Body { get; private set; } = null!;

    public Button Button { get; private set; } = null!;

    internal static NoticeDialog Open(string title, string body, string button, Action pressed)
    {
        DialogKit kit = DialogKit.Open(ObjectName);
        NoticeDialog notice = kit.Root.AddComponent<NoticeDialog>();
        notice.Title = kit.Title(title);
        notice.Body = kit.Note("Notice Body", body, DialogKit.Ink, 190f, 34);
        notice.Button = kit.Buttons("Notice Button", (button, true))[0];
        notice._pressed = pressed;
        notice.Button.onClick.AddListener(notice.OnPressed);
        kit.Fit();
        return notice;
    }

    /// <summary>
    /// Removes the notice without running the callback, so replacing a notice whose button quits
    /// does not quit the game.
    /// </summary>
    internal void Close()
    {
        gameObject.SetActive(false);
        Destroy(gameObject);
    }

    /// <summary>
    /// Closes first, so the callback runs with the notice already hidden.
    /// </summary>
    private void OnPressed()
    {
        Close();
        _pressed!();
    }
}
