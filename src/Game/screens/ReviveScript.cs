using System.Globalization;
using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>
/// The revive panel, shown when the player's role has lost its last life. It counts ten whole
/// seconds down; at 0 the role comes back at a random revive point at level 1. A rewarded video
/// revives it at once where it fell, with its level and items. A match that ends while the panel
/// still counts hides it through <see cref="MatchOver"/>, so the next match starts clean.
/// </summary>
public sealed class ReviveScript : Behaviour
{
    public const int ReviveSeconds = 10;

    // made once, so a counting frame allocates nothing
    private static readonly string[] Labels = [.. Enumerable.Range(0, ReviveSeconds + 1).Select(s => s.ToString(CultureInfo.InvariantCulture) + "S")];

    /// <summary>Scene: the countdown label.</summary>
    public Text timeText = null!;

    private int reviveTime;

    /// <summary>The countdown runs.</summary>
    public bool countdownBl;

    /// <summary>Seconds gathered towards the next whole second.</summary>
    private float countdown;

    /// <summary>Scene: the player's role.</summary>
    public GameObject play = null!;

    /// <summary>Scene: the watch-a-video-to-revive button.</summary>
    public Button revive = null!;

    /// <summary>Scene: the rivals.</summary>
    public EnemyRolesScript[] enemys = [];

    /// <summary>Scene: its children are the revive points.</summary>
    public Transform revivePlace = null!;

    private Action<int>? _reviveDone;

    protected override void OnEnable()
    {
        countdownBl = true;
        timeText.text = SecondsLabel(ReviveSeconds);
        reviveTime = ReviveSeconds;
    }

    protected override void Update()
    {
        if (!countdownBl)
        {
            return;
        }

        countdown += Time.deltaTime;
        if (countdown < 1f)
        {
            return;
        }

        countdown = 0f;
        reviveTime -= 1;
        timeText.text = SecondsLabel(reviveTime);
        if (reviveTime == 0)
        {
            ReviveByWaiting();
        }
    }

    /// <summary>The revive button: a rewarded video, whose outcome goes to <see cref="PlayRevive1"/>.</summary>
    public void PlayRevive()
    {
        _reviveDone ??= PlayRevive1;
        AdsManager.instance.ShowAds(AdsType.Revive, _reviveDone);
    }

    /// <summary>The video's outcome: 0 revives the role where it fell; anything else leaves the countdown running.</summary>
    public void PlayRevive1(int state)
    {
        // a reward that arrives after the match ended finds the panel hidden: nothing to revive
        if (state != 0 || !gameObject.activeSelf)
        {
            return;
        }

        foreach (EnemyRolesScript enemy in enemys)
        {
            enemy.moveBl = true;
        }

        play.SetActive(true);
        Body.enabled = true;
        Role.hp = BaseRolesScript.FullLives;
        SkinAnimator.SetBool(AnimatorController.IdleToggle, true);
        gameObject.SetActive(false);
        StopCountdown();
    }

    /// <summary>
    /// The match ended, by time-out or by the quit path: a panel still counting is hidden with its
    /// countdown stopped, and the fallen role stands again with its body (its rules stay off until
    /// the next match enables them), so no revive of the old match happens in the home scene or
    /// the next match. Call it once the role's rules are off, or showing it restarts them.
    /// </summary>
    public void MatchOver()
    {
        if (!gameObject.activeSelf)
        {
            return;
        }

        gameObject.SetActive(false);
        StopCountdown();
        play.SetActive(true);
        Body.enabled = true;
    }

    private void ReviveByWaiting()
    {
        PlayRolesScript role = Role;
        play.SetActive(true);
        Vector3 at = revivePlace.GetChild(Random.Between(0, revivePlace.childCount - 1)).position;
        play.transform.position = new Vector3(at.x, play.transform.position.y, at.z);
        countdownBl = false;
        gameObject.SetActive(false);
        role.unitLv = 1;
        role.lvText.text = BaseRolesScript.LevelLabel(1);
        Body.enabled = true;
        role.hp = BaseRolesScript.FullLives;
        role.population = 0;
        role.itemSlider.value = 0f;
        GameObject skin = role.roleSkin;
        skin.transform.localScale = Vector3.one;
        SkinAnimator.SetBool(AnimatorController.IdleToggle, true);
    }

    private void StopCountdown()
    {
        countdownBl = false;
        reviveTime = ReviveSeconds;
        countdown = 0f;
    }

    /// <summary>The countdown's label of <paramref name="seconds"/> (0 to <see cref="ReviveSeconds"/>), as "10S".</summary>
    public static string SecondsLabel(int seconds) => Labels[seconds];

    private PlayRolesScript Role => play.GetComponent<PlayRolesScript>()
        ?? throw new InvalidOperationException($"the revive panel's role '{play.name}' has no PlayRolesScript");

    private Collider Body => play.GetComponent<Collider>()
        ?? throw new InvalidOperationException($"the revive panel's role '{play.name}' has no collider");

    private Animator SkinAnimator => Role.skinAnimator;
}
