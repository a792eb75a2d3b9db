namespace BumpCity.Game;

/// <summary>
/// The home screen's rotating banner: pressing it opens the awards panel. Every
/// <see cref="countdown"/> seconds its three pictures move on one place of <see cref="location"/>
/// (the first two slide over a second, the last jumps back to the first place), so each place
/// shows every picture in turn.
/// </summary>
[PresentationOnly]
public sealed class AdvertisingScript : Behaviour
{
    /// <summary>The three horizontal places, relative to the banner; child k rests at place k.</summary>
    public float[] location = [];

    public GameObject awardPanel = null!;

    public float countdown = 5f;

    /// <summary>Seconds since the last step.</summary>
    public float timekeeping;

    /// <summary>Opens the awards panel, once the profile it shows is in.</summary>
    public void AwardPanel()
    {
        if (StaticData.PlayInfo.PlaySkin is null)
        {
            return;
        }

        awardPanel.SetActive(true);
    }

    protected override void LateUpdate()
    {
        timekeeping += Time.deltaTime;
        if (timekeeping < countdown)
        {
            return;
        }

        timekeeping = 0f;
        Transform banner = transform;
        Transform last = banner.GetChild(2);
        banner.GetChild(0).TweenLocalX(location[1], 1f);
        banner.GetChild(1).TweenLocalX(location[2], 1f);
        Vector3 at = last.localPosition;
        at.x = location[0];
        last.localPosition = at;
        last.SetAsFirstSibling();
    }
}
