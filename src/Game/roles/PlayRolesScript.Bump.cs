namespace BumpCity.Game;

/// <summary>The player's side of the level, bump, reward and loss rules.</summary>
public sealed partial class PlayRolesScript
{
    /// <summary>Seconds of the stay grace after a lost bump with lives left.</summary>
    public const float StayGrace = 5f;

    /// <summary>Extra speed during the stay grace.</summary>
    public const float StaySpeedRate = 0.5f;

    public override void PlayUpLvBL()
    {
        if (itemList >= LevelRow(unitLv).Up)
        {
            LevelUp(PlayType.play, null);
            RefreshLevelDisplays();
        }

        upBl = false;
    }

    /// <summary>Judges this role against a rival of level <paramref name="Lv"/>; the player's role only stays where a rival would lose on a bonus.</summary>
    public void DeductItem(int Lv, int enemyCompensate, GameObject enemy) => JudgeBump(Lv, enemyCompensate, enemy, isPlayer: true);

    public override void Winner(int rewards, bool enemyMiser)
    {
        if (!enemyMiser)
        {
            return;
        }

        skinAnimator.SetBool(AnimatorController.RunToggle, true);
        if (lockBl)
        {
            AddItems(currentSkill?.rarityTier ?? 0);
        }

        int gain = RewardFor(rewards);
        AddItems(gain);
        StartItemFlyIn(gain);
        RefreshItems();
        PlayUpLvBL();
    }

    /// <summary>Under the golden bell the player's role loses nothing at all.</summary>
    public override void BiteTheDust()
    {
        if (!miserBl)
        {
            return;
        }

        LoseItems();
        RefreshLevelDisplays();
        hp -= 1;
        moveBl = false;
        if (hp <= 0)
        {
            Die();
            return;
        }

        skinAnimator.SetBool(AnimatorController.StayToggle, true);
        PlayStayAnimator();
    }

    /// <summary>Starts the stay grace: faster and beyond losing for <see cref="StayGrace"/> seconds.</summary>
    public override void PlayStayAnimator()
    {
        speedRate = StaySpeedRate;
        deductBl = false;
        Invoke(nameof(StayInvoke), StayGrace);
    }

    public override void StayInvoke()
    {
        speedRate = 0f;
        deductBl = true;
    }

    /// <summary>The revive panel takes over; deactivating the role ends its skill.</summary>
    private void Die()
    {
        skinAnimator.SetBool(AnimatorController.DieToggle, true);
        Capsule.enabled = false;
        rotateBl = false;
        revivePanel.SetActive(true);
        gameObject.SetActive(false);
        skinAnimator.SetBool(AnimatorController.IdleToggle, true);
    }

    private CapsuleCollider Capsule => GetComponent<CapsuleCollider>()
        ?? throw new InvalidOperationException($"the player's role '{name}' has no capsule collider");
}
