using BumpCity.Engine.UI;

namespace BumpCity.Game;

public partial class HomePageScript
{
    public const string RankedCaption = "排位";
    public const string CasualCaption = "匹配";
    public const string SelectedColour = "#319ffe";
    public const string UnselectedColour = "#d2f7f2";

    /// <summary>The casual tab looks selected; the match that follows is the same in both modes.</summary>
    public void MatchFunction()
    {
        ShowTabs(rankedSelected: false);
        shiLing.SetActive(false);
    }

    /// <summary>The ranked tab looks selected; no button of the home screen calls it.</summary>
    public void QualifyingFunction() => ShowTabs(rankedSelected: true);

    /// <summary>Pops the ranked tab's tip up for two seconds, unless it is already up.</summary>
    public void QualifyingAnima()
    {
        shiLing.SetActive(false);
        Transform tip = qualifying.GetChild(3);
        if (tip.gameObject.activeSelf)
        {
            return;
        }

        tip.gameObject.SetActive(true);
        tip.localScale = Vector3.zero;
        Tween.Timeline(tip)
            .Then(tip.TweenLocalScale(1f, 0.3f))
            .ThenWait(2f)
            .Then(tip.TweenLocalScale(0f, 0.3f))
            .ThenCall(() => tip.gameObject.SetActive(false));
    }

    private void ShowTabs(bool rankedSelected)
    {
        qualifying.GetChild(0).GetComponent<Image>()!.sprite = sprites[rankedSelected ? 3 : 2];
        qualifying.GetComponent<Image>()!.sprite = sprites[rankedSelected ? 5 : 4];
        Caption(qualifying.GetChild(2), RankedCaption, rankedSelected ? SelectedColour : UnselectedColour);
        match.GetChild(0).GetComponent<Image>()!.sprite = sprites[rankedSelected ? 0 : 1];
        match.GetComponent<Image>()!.sprite = sprites[rankedSelected ? 4 : 5];
        Caption(match.GetChild(1), CasualCaption, rankedSelected ? UnselectedColour : SelectedColour);
    }

    private static void Caption(Transform label, string text, string colour)
    {
        Text caption = label.GetComponent<Text>()!;
        caption.text = text;
        Color.TryParseHtml(colour, out Color c);
        caption.color = c;
    }
}
