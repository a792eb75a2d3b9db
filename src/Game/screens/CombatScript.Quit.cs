using BumpCity.Engine.UI;

namespace BumpCity.Game;

public sealed partial class CombatScript
{
    public const string SkillExplainButton = "SkillExplainBtn";

    /// <summary>The camera's home view.</summary>
    public static readonly Vector3 HomeCameraPosition = new(16.8f, 26f, 36.5f);

    public static readonly Vector3 HomeCameraAngles = new(45f, 180f, 0f);

    /// <summary>Jingle of the quit button, in the music player's sounds.</summary>
    public const int QuitJingle = 12;

    /// <summary>Puts the home scene back; runs every time the panel is hidden.</summary>
    public void CombatQuit()
    {
        enemyUI?.SetActive(false);
        skin.SetActive(true);
        RandomSkill.SetActive(false);
        treasureScript.gameObject.SetActive(false);
        gameObject.SetActive(false);
        homePage.SetActive(true);
        locationHints.SetActive(false);

        var role = play.GetComponent<PlayRolesScript>()!;
        role.moveBl = false;
        role.enabled = false;
        play.position = playPlace;

        // a role still running when the match ends would slide off its stand
        if (play.GetComponent<Rigidbody>() is { } body)
        {
            body.velocity = Vector3.zero;
        }

        playCamera.SetPositionAndRotation(HomeCameraPosition, Quaternion.Euler(HomeCameraAngles));
        play.rotation = Quaternion.Euler(0f, 0f, 0f);

        // a revive still counting belongs to the match that ended
        role.revivePanel.GetComponent<ReviveScript>()?.MatchOver();

        GameObject? worn = StaticData.CurrentSkin;
        if (worn != null)
        {
            Animator animator = worn.GetComponent<Animator>()!;
            animator.enabled = false;
            animator.SetBool(AnimatorController.IdleToggle, true);
        }

        if (role.currentSkill is Skill skill)
        {
            skill.skillCountdown = skill.skillCd;
        }

        rolesList.SetActive(false);
        skillMask.GetComponent<Image>()!.fillAmount = 1f;
        skillMask.SetActive(false);
        totaTime = MatchSeconds;
        gameTime.text = ClockStart;
        shownSeconds = -1;
        worn?.SetActive(false);
        playGameInfo.SetActive(false);
    }

    /// <summary>The quit button: the clock stops and no ranking will follow; the rivals go on until the back panel.</summary>
    public void QuitFunction()
    {
        smallBack.SetActive(true);
        MusicScript music = Music;
        music.bl = true;
        canvasPanel.GetComponent<AudioSource>()!.PlayOneShot(music.skillBgm[QuitJingle]);
        play.GetComponent<PlayRolesScript>()!.enabled = false;
        bl = false;
        playGameInfo.SetActive(false);
        rolesList.SetActive(false);
        locationHints.SetActive(false);
        PropsRefresh.SetActive(false);
        GameObject? worn = StaticData.CurrentSkin;
        if (worn != null)
        {
            worn.transform.localScale = Vector3.one;
            worn.SetActive(false);
        }
    }

    /// <summary>The back panel's button: back to the home screen with its music.</summary>
    public void SmallBackFunction()
    {
        smallBack.SetActive(false);
        gameObject.SetActive(false);
        MusicScript music = Music;
        music.Bgbl = true;
        AudioSource source = canvasPanel.GetComponent<AudioSource>()!;
        source.clip = music.bgm[0];
        source.Play();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        // with no skill held there is nothing to read, and an empty tip looks broken
        Skill? skill = play.GetComponent<PlayRolesScript>()!.currentSkill;
        if (eventData.pointerEnter is { name: SkillExplainButton } && skill is not null)
        {
            skillExplain.SetActive(true);
            skillExplain.transform.GetChild(0).GetComponent<Text>()!.text = skill.skillDescribe;
        }
    }

    public void OnPointerExit(PointerEventData eventData) => skillExplain.SetActive(false);
}
