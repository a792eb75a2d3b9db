using BumpCity.Engine.UI;

namespace BumpCity.Game;

public sealed partial class LogOnPanel
{
    /// <summary>Shows <paramref name="text"/> in the document view from its top, fitted to the text's height.</summary>
    public void SetTxtAgreementContent(string text)
    {
        TxtAgreementContent.text = text;
        // off and on again, so the label lays the new text out
        TxtAgreementContent.gameObject.SetActive(false);
        TxtAgreementContent.gameObject.SetActive(true);
        SVAgreementContent.normalizedPosition = new Vector2(0f, 1f);
        AutoChangeTxtHeight();
        AutoChangeContentHeight();
        SetCGAgreementContentState(true);
    }

    public void AutoChangeTxtHeight()
    {
        RectTransform label = TxtAgreementContent.rectTransform;
        label.sizeDelta = new Vector2(label.sizeDelta.x, TxtAgreementContent.preferredHeight);
    }

    public void AutoChangeContentHeight()
    {
        RectTransform content = SVAgreementContent.content!;
        content.sizeDelta = new Vector2(content.sizeDelta.x, TxtAgreementContent.preferredHeight);
    }
}
