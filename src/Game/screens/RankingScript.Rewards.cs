using System.Globalization;

namespace BumpCity.Game;

/// <summary>The double reward: a rewarded video that pays the place's points a second time.</summary>
public sealed partial class RankingScript
{
    private Action<int>? _doubleRewardDone;

    /// <summary>The double-reward button: the row picture goes back, then the video is asked for.</summary>
    public void DoubleRewardFunction()
    {
        ClearHighlight();
        _doubleRewardDone ??= DoubleRewardFunction1;
        AdsManager.instance.ShowAds(AdsType.DoubleIncome, _doubleRewardDone);
    }

    /// <summary>
    /// The video's outcome: 0 pays the place's points again, sets the title, closes the panel and
    /// saves; anything else leaves the panel as it is. A ranking that did not list the player has
    /// no place to pay, so it only closes.
    /// </summary>
    public void DoubleRewardFunction1(int state)
    {
        // an outcome after the panel closed belongs to no ranking any more
        if (state != 0 || !gameObject.activeSelf)
        {
            return;
        }

        if (playImage is not null)
        {
            PlayInfo info = StaticData.PlayInfo;
            info.PlayIntegralCalculus += Points(num);
            topIntegralCalculusText.text = info.PlayIntegralCalculus.ToString(CultureInfo.InvariantCulture);
        }

        Close();
    }
}
