using BumpCity.Game.Tests.Roles;
using BumpCity.Game.Tests.Skills;

namespace BumpCity.Game.Tests.Steering;

/// <summary>
/// The role arena with rival 0's steering AI switched on and everything else still: the player
/// stands, the other rivals' AI stays off, and nothing is near enough to be sensed unless a test
/// puts it in the sensed list itself. Rival 0 is level 2, so a level-1 role is weaker.
/// </summary>
public sealed class SteeringRig
{
    public const float Frame = 1f / 60f;

    public SteeringRig(int rivals = 2)
    {
        Arena = RoleArena.Build(rivals);
        Arena.Player.moveBl = false;
        Arena.Player.transform.position = new Vector3(0f, 0f, -60f);
        Ai.enabled = true;
        Frame1();
        Rival.unitLv = 2;
        Rival.path.Clear();
        Rival.currentTarget = Rival.patrol[Rival.num];
    }

    public RoleArena Arena { get; }

    public EnemyRolesScript Rival => Arena.Rival;

    public EnemyRolesScript Other => Arena.Rivals[1];

    public PlayRolesScript Player => Arena.Player;

    public AIScript Ai => Rival.GetComponent<AIScript>()!;

    public NavMeshAgent Agent => Rival.GetComponent<NavMeshAgent>()!;

    public void Frame1() => Arena.World.Tick(Frame);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Frame1();
        }
    }

    /// <summary>Gives rival 0 a skill of <paramref name="type"/> that records its firings; ready unless told otherwise.</summary>
    public RecordingSkill Hold(string type, bool ready = true)
    {
        var skill = new RecordingSkill(cd: 1000) { skillType = type };
        if (!ready)
        {
            skill.skillCountdown = 0;
        }

        Rival.currentSkill = skill;
        return skill;
    }

    /// <summary>A tagged marker far from every role, so that it is sensed only when a test lists it.</summary>
    public static GameObject Thing(string tag, string name = "Thing")
    {
        var go = new GameObject(name);
        go.tag = tag;
        go.transform.position = new Vector3(80f, 0f, 80f);
        return go;
    }
}
