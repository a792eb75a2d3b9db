/*
 * Checks which cause IdleCauses reads for a role, using a rival's chase, its agent and its
 * surroundings, or the player's permission to run. Started plays a short arena run, then parks the
 * roles far off and calms the rivals, so that a test begins from a neutral state. Place then sets
 * the role on its spot, one change creates the condition, and the cause is read from a new
 * IdleCauses over the run's tallies.
 */
using BumpCity.Engine;
using BumpCity.Game;
using BumpCity.Game.Scene;

namespace BumpCity.Sim.Tests;

/// <summary>Why a role stands still, read from the public state of a role placed by hand in the arena.</summary>
[Collection(RunnerCollection.Name)]
public sealed class IdleCausesTests
{
    // a street crossing in the north-west corner, and a spot a body's half-width off the north boundary wall
    private static readonly Vector3 Open = CityPlan.Crossing(0, 0);
    private static readonly Vector3 OnNorthWall = CityPlan.At(CityPlan.StreetX(0), CityPlan.North - 0.6f);

    [Theory]
    [InlineData("open street", IdleCause.Other)]
    [InlineData("next to a rival", IdleCause.PressedOnRole)]
    [InlineData("next to a dead rival", IdleCause.Other)]
    [InlineData("on the wall", IdleCause.PressedOnWall)]
    [InlineData("agent at speed 0", IdleCause.Stopped)]
    [InlineData("chasing, heading for its patrol point", IdleCause.ChaseAtPatrolPoint)]
    [InlineData("chasing a fallen rival", IdleCause.ChaseOfDeadRole)]
    [InlineData("chasing a living role", IdleCause.Other)]
    [InlineData("walking a frame on its own way", IdleCause.Shuttling)]
    public void A_rival_s_cause_is_read_from_its_chase_its_agent_and_what_it_touches(string state, IdleCause expected)
    {
        using ArenaRun run = Started();
        // Tally 0 is the player's role and the ones used here are rivals, which the casts depend
        // on.
        var rival = (EnemyRolesScript)run.Tallies[1].Role;
        var neighbour = (EnemyRolesScript)run.Tallies[2].Role;
        AIScript ai = rival.GetComponent<AIScript>()!;
        // The open street has no case in the switch below: it is the baseline, a rival alone and
        // standing, which reads as Other.
        Place(rival, state == "on the wall" ? OnNorthWall : Open);
        switch (state)
        {
            case "next to a rival":
                // One unit apart is close enough to count as pressed. The dead rival gets the same
                // spot, so only its hp can explain the different answer.
                Place(neighbour, Open + new Vector3(1f, 0f, 0f));
                break;
            case "next to a dead rival":
                Place(neighbour, Open + new Vector3(1f, 0f, 0f));
                neighbour.hp = 0;
                break;
            case "agent at speed 0":
                rival.agent.speed = 0f;
                break;
            case "chasing, heading for its patrol point":
                ai.enemyBl = true;
                // The rival is flagged as chasing, yet its target is its own current patrol point
                // and not a role.
                rival.currentTarget = rival.patrol[rival.num];
                break;
            case "chasing a fallen rival":
                ai.enemyBl = true;
                // The neighbour stays at its parking spot far away, so touching plays no part;
                // against the living-role case only the target's hp differs.
                rival.currentTarget = neighbour.gameObject;
                neighbour.hp = 0;
                break;
            case "chasing a living role":
                ai.enemyBl = true;
                rival.currentTarget = neighbour.gameObject;
                break;
            case "walking a frame on its own way":
                // The other cases are read with no frame played after placing. This one frame lets
                // the agent walk, which is what tells shuttling from standing.
                run.Advance(1);
                break;
        }

        Assert.Equal(expected, new IdleCauses(run.Tallies).Read(rival));
    }

    [Theory]
    [InlineData(true, IdleCause.Other)]
    [InlineData(false, IdleCause.Stopped)]
    public void The_player_s_role_is_stopped_while_it_may_not_run(bool running, IdleCause expected)
    {
        using ArenaRun run = Started();
        BaseRolesScript player = run.Tallies[0].Role;
        Place(player, Open);
        player.moveBl = running;

        Assert.Equal(expected, new IdleCauses(run.Tallies).Read(player));
    }

    /// <summary>A second into an arena match, every role moved well away from the spots the tests use, standing.</summary>
    private static ArenaRun Started()
    {
        // The reset has to come before the run is made, since the run builds on the process-wide
        // state.
        ProcessState.Reset();
        var run = new ArenaRun(SimOptions.Parse(["--arena", "--seed", "3"]), TextWriter.Null);
        run.Start();
        run.Advance(60);
        for (int i = 0; i < run.Tallies.Count; i++)
        {
            // Roles are parked in a row 3 units apart, wider than the 1 unit that counts as
            // pressed, so they do not touch each other either.
            Place(run.Tallies[i].Role, CityPlan.Crossing(5, 5) + new Vector3(0f, 0f, 3f * i));
            if (run.Tallies[i].Role is EnemyRolesScript rival)
            {
                // After a second of play a rival may be chasing or moving at another speed; both
                // are set back so that only the test's own change shows.
                rival.GetComponent<AIScript>()!.enemyBl = false;
                rival.agent.speed = EnemyRolesScript.NormalSpeed;
            }
        }

        return run;
    }

    /// <summary>A rival's agent is warped first, so that it has not walked since (the wall's spot lies off its walkable ground).</summary>
    private static void Place(BaseRolesScript role, Vector3 at)
    {
        Vector3 spot = new(at.x, role.transform.position.y, at.z);
        if (role is EnemyRolesScript rival)
        {
            Assert.True(rival.agent.Warp(spot));
        }

        // Set after the warp, so that the role ends on the exact spot even where the agent's
        // ground does not reach it.
        role.transform.position = spot;
    }
}
