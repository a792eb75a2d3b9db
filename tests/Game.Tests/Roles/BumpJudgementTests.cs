namespace BumpCity.Game.Tests.Roles;

/// <summary>Who loses when a role of level u and bonus c is judged against an opponent of level L and bonus e.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class BumpJudgementTests
{
    public BumpJudgementTests(ProcessStateFixture state) => state.Fresh();

    public enum Judged
    {
        Player,
        Rival,
    }

    public static TheoryData<int, int, int, int, Judged, BumpOutcome> Cases => new()
    {
        // equal levels: both stay, whatever the bonuses
        { 3, 0, 3, 0, Judged.Player, BumpOutcome.Stay },
        { 3, 0, 3, 0, Judged.Rival, BumpOutcome.Stay },
        { 4, 2, 4, 1, Judged.Rival, BumpOutcome.Stay },
        // the lower side's bonus just reaches the opponent: the player stays, a rival loses
        { 3, 1, 4, 0, Judged.Player, BumpOutcome.Stay },
        { 3, 1, 4, 0, Judged.Rival, BumpOutcome.Lose },
        { 3, 2, 5, 0, Judged.Player, BumpOutcome.Stay },
        { 3, 2, 5, 0, Judged.Rival, BumpOutcome.Lose },
        // the higher side loses only when the opponent's bonus lifts it above
        { 5, 0, 3, 2, Judged.Player, BumpOutcome.Nothing },
        { 5, 0, 3, 2, Judged.Rival, BumpOutcome.Nothing },
        { 5, 0, 3, 3, Judged.Player, BumpOutcome.Lose },
        { 5, 0, 3, 3, Judged.Rival, BumpOutcome.Lose },
        { 5, 3, 3, 0, Judged.Player, BumpOutcome.Nothing },
        // the lower side without enough bonus loses; a bonus past the opponent saves it
        { 2, 0, 4, 0, Judged.Player, BumpOutcome.Lose },
        { 2, 0, 4, 0, Judged.Rival, BumpOutcome.Lose },
        { 2, 1, 4, 0, Judged.Player, BumpOutcome.Lose },
        { 2, 1, 4, 0, Judged.Rival, BumpOutcome.Lose },
        { 3, 2, 4, 0, Judged.Player, BumpOutcome.Nothing },
        { 3, 2, 4, 0, Judged.Rival, BumpOutcome.Nothing },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_judged_role_stays_loses_or_shrugs_it_off(int u, int c, int L, int e, Judged judged, BumpOutcome expected)
    {
        RoleArena arena = RoleArena.Build(rivals: 2);
        BaseRolesScript role = judged == Judged.Player ? arena.Player : arena.Rivals[0];
        EnemyRolesScript opponent = arena.Rivals[1];
        (role.unitLv, role.lvCompensate) = (u, c);
        (opponent.unitLv, opponent.lvCompensate) = (L, e);

        if (role is PlayRolesScript player)
        {
            player.DeductItem(L, e, opponent.gameObject);
        }
        else
        {
            ((EnemyRolesScript)role).EnemyDeductItem(L, e, opponent.gameObject);
        }

        BumpOutcome seen = role.hp < BaseRolesScript.FullLives ? BumpOutcome.Lose
            : role.skinAnimator.GetBool(AnimatorController.StayToggle) ? BumpOutcome.Stay
            : BumpOutcome.Nothing;
        Assert.Equal(expected, seen);
        Assert.Equal(expected == BumpOutcome.Lose, opponent.skinAnimator.GetBool(AnimatorController.RunToggle));
    }

    public static TheoryData<float, Vector3, Vector3, string> KnockBacks => new()
    {
        // yaw of the loser, where the winner stands from it, the loser's new velocity
        // ahead: back along its own heading
        { 90f, new Vector3(3f, 0f, 0f), new Vector3(-30f, 0f, 0f), "在前方" },
        // behind: along the world's forward axis, not its own
        { 90f, new Vector3(-3f, 0f, 0f), new Vector3(0f, 0f, 30f), "在后方" },
        { 180f, new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, 30f), "在后方" },
        // exactly beside counts as ahead
        { 0f, new Vector3(3f, 0f, 0f), new Vector3(0f, 0f, -30f), "在前方" },
    };

    [Theory]
    [MemberData(nameof(KnockBacks))]
    public void A_loser_is_knocked_back_at_once_by_where_the_winner_stands(float yaw, Vector3 winnerOffset, Vector3 velocity, string line)
    {
        RoleArena arena = RoleArena.Build(rivals: 2);
        EnemyRolesScript loser = arena.Rivals[0];
        EnemyRolesScript winner = arena.Rivals[1];
        loser.transform.position = new Vector3(0f, 0f, 50f);
        loser.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        winner.transform.position = loser.transform.position + winnerOffset;
        (loser.unitLv, winner.unitLv) = (1, 3);

        loser.EnemyDeductItem(3, 0, winner.gameObject);

        Rigidbody body = loser.GetComponent<Rigidbody>()!;
        Assert.True((body.velocity - velocity).magnitude < 1e-4f, $"velocity {body.velocity}");
        Assert.Contains(arena.Log.Lines, l => l == (LogLevel.Debug, line));
    }
}
