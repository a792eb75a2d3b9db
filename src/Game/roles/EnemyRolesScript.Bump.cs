namespace BumpCity.Game;

/// <summary>A rival's side of the level, bump, reward and loss rules, its stay grace, death and revival.</summary>
public sealed partial class EnemyRolesScript
{
    /// <summary>Seconds from a lost bump to the burst of speed.</summary>
    public const float StayStop = 1f;

    /// <summary>Seconds of the burst of speed before the rival can lose again.</summary>
    public const float StayGrace = 5f;

    public const float BurstSpeed = 15f;

    public const float ReviveDelay = 10f;

    public override void PlayUpLvBL()
    {
        if (itemList >= LevelRow(unitLv).Up)
        {
            LevelUp(PlayType.Enemy, gameObject);
            modeSize = ModeSizeOf(unitLv);
        }

        InstitutionIcon();
        upBl = false;
    }

    /// <summary>Judges this rival against an opponent of level <paramref name="Lv"/>; a rival loses where its bonus only meets the opponent's level.</summary>
    public void EnemyDeductItem(int Lv, int enemyCompensate, GameObject play) => JudgeBump(Lv, enemyCompensate, play, isPlayer: false);

    public override void Winner(int rewards, bool enemyMiser)
    {
        if (!enemyMiser)
        {
            return;
        }

        skinAnimator.SetBool(AnimatorController.RunToggle, true);
        AddItems(RewardFor(rewards));
        PlayUpLvBL();
    }

    /// <summary>Even under the golden bell a rival loses its items and a life; only its winner goes without.</summary>
    public override void BiteTheDust()
    {
        LoseItems();
        modeSize = ModeSizeOf(unitLv);
        hp -= 1;
        if (hp <= 0)
        {
            Die();
            return;
        }

        skinAnimator.SetBool(AnimatorController.StayToggle, true);
        deductBl = false;
        agent.speed = 0f;
        Invoke(nameof(PlayStayAnimator), StayStop);
    }

    public override void PlayStayAnimator()
    {
        agent.speed = BurstSpeed;
        Invoke(nameof(StayInvoke), StayGrace);
    }

    public override void StayInvoke()
    {
        agent.speed = NormalSpeed;
        deductBl = true;
    }

    /// <summary>Back at a random revival point (at its own height), level 1, full lives; the items it kept count again at its next level check.</summary>
    public void EnemyRevive()
    {
        Transform point = revivePlace.GetChild(Random.Between(0, revivePlace.childCount - 1));
        Vector3 at = point.position;
        transform.position = new Vector3(at.x, transform.position.y, at.z);
        roleSkin.transform.localScale = Vector3.one;
        agent.speed = NormalSpeed;
        Box.enabled = true;
        skinAnimator.SetBool(AnimatorController.DieToggle, false);
        unitLv = 1;
        hp = FullLives;
        lvText.text = LevelLabel(1);
    }

    public override void PrepareDelayedCalls()
    {
        base.PrepareDelayedCalls();
        PrepareInvoke(nameof(EnemyRevive));
    }

    /// <summary>The rival stays where it fell, stopped and without a body, until it revives.</summary>
    private void Die()
    {
        skinAnimator.SetBool(AnimatorController.DieToggle, true);
        agent.speed = 0f;
        Box.enabled = false;
        Invoke(nameof(EnemyRevive), ReviveDelay);
    }
}
