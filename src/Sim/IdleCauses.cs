using BumpCity.Engine;
using BumpCity.Game;

namespace BumpCity.Sim;

/// <summary>Reads the cause of a role's standing still from public fields, the roles' places and the static colliders round it.</summary>
public sealed class IdleCauses(IReadOnlyList<RoleTally> roles)
{
    // centre to centre of two roles touching, their colliders' half-widths and the contact offset included
    private const float TouchingRoles = 1.5f;

    // a sphere at the body's middle this much wider than the body finds what it leans on
    private const float BodyHalfHeight = 1f;
    private const float WallReach = 0.8f;

    // units per second: a rival's agent stepping this fast walks, whatever its stretch says
    private const float Walking = 1f;

    private readonly Collider[] _near = new Collider[16];

    public IdleCause Read(BaseRolesScript role)
    {
        var rival = role as EnemyRolesScript;
        bool chasing = rival?.GetComponent<AIScript>() is { enabled: true, enemyBl: true };
        if (chasing && rival!.currentTarget is { } target)
        {
            if (rival.num < rival.patrol.Count && ReferenceEquals(target, rival.patrol[rival.num]))
            {
                return IdleCause.ChaseAtPatrolPoint;
            }

            if (target.GetComponent<BaseRolesScript>() is { hp: <= 0 })
            {
                return IdleCause.ChaseOfDeadRole;
            }
        }

        if (rival is null ? !role.moveBl : !(rival.agent.speed > 0f))
        {
            return IdleCause.Stopped;
        }

        Vector3 at = role.transform.position;
        if (TouchesRole(role, at))
        {
            return IdleCause.PressedOnRole;
        }

        if (TouchesStatic(role, at))
        {
            return IdleCause.PressedOnWall;
        }

        return rival is not null && !chasing && rival.agent.velocity.sqrMagnitude > Walking * Walking ? IdleCause.Shuttling : IdleCause.Other;
    }

    private bool TouchesRole(BaseRolesScript role, Vector3 at)
    {
        // by index: a foreach through the interface would box the list's enumerator at every read
        for (int i = 0; i < roles.Count; i++)
        {
            BaseRolesScript o = roles[i].Role;
            if (ReferenceEquals(o, role) || o.hp <= 0 || !o.gameObject.activeInHierarchy)
            {
                continue;
            }

            Vector3 d = o.transform.position - at;
            if (d.x * d.x + d.z * d.z <= TouchingRoles * TouchingRoles)
            {
                return true;
            }
        }

        return false;
    }

    private bool TouchesStatic(BaseRolesScript role, Vector3 at)
    {
        int count = role.world.Physics.OverlapSphereNonAlloc(at + new Vector3(0f, BodyHalfHeight, 0f), WallReach, _near);
        for (int i = 0; i < count; i++)
        {
            if (!_near[i].isTrigger && _near[i].attachedRigidbody is null)
            {
                return true;
            }
        }

        return false;
    }
}
