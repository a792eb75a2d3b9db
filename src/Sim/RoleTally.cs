using System.Text.Json;
using BumpCity.Engine;
using BumpCity.Game;

namespace BumpCity.Sim;

/// <summary>
/// What one role did, read from its public fields once a frame and never by changing the game:
/// ground distance walked (jumps longer than a frame's run, i.e. revivals, left out), items gained
/// (rises of its total), lives lost in bumps, deaths, and skill firings (the held skill's
/// cool-down starting over). A bump is won by the nearest other role when a role loses a life.
/// </summary>
public sealed class RoleTally
{
    // faster than any role runs in one frame: a revival or a spawn, not a walk
    private const float LongestStep = 2f;

    private Vector3 _lastPosition;
    private int _lastPopulation;
    private int _lastHp;
    private Skill? _lastSkill;
    private double _lastCountdown;

    public RoleTally(BaseRolesScript role, bool player)
    {
        Role = role;
        Player = player;
        Reset();
    }

    public BaseRolesScript Role { get; }

    public bool Player { get; }

    public float Distance { get; private set; }

    public int Items { get; private set; }

    public int BumpsWon { get; set; }

    public int BumpsLost { get; private set; }

    public int Deaths { get; private set; }

    public int SkillsFired { get; private set; }

    /// <summary>The place in the final ranking, from 1; null when the run had no ranking.</summary>
    public int? Place { get; set; }

    /// <summary>The ranking points the place earned.</summary>
    public int? Points { get; set; }

    /// <summary>Lives lost in the last observed frame.</summary>
    public int LostNow { get; private set; }

    /// <summary>Takes the current state as the starting point (at match start).</summary>
    public void Reset()
    {
        _lastPosition = Role.transform.position;
        _lastPopulation = Role.population;
        _lastHp = Role.hp;
        _lastSkill = Role.currentSkill;
        _lastCountdown = _lastSkill?.skillCountdown ?? 0;
    }

    public void Observe()
    {
        Vector3 at = Role.transform.position;
        float step = new Vector3(at.x - _lastPosition.x, 0f, at.z - _lastPosition.z).magnitude;
        if (step <= LongestStep)
        {
            Distance += step;
        }

        _lastPosition = at;
        if (Role.population > _lastPopulation)
        {
            Items += Role.population - _lastPopulation;
        }

        _lastPopulation = Role.population;
        LostNow = Role.hp < _lastHp ? _lastHp - Role.hp : 0;
        BumpsLost += LostNow;
        if (_lastHp > 0 && Role.hp <= 0)
        {
            Deaths++;
        }

        _lastHp = Role.hp;
        Skill? skill = Role.currentSkill;
        if (skill is not null && skill.skillCountdown < (ReferenceEquals(skill, _lastSkill) ? _lastCountdown : skill.skillCd))
        {
            SkillsFired++;
        }

        _lastSkill = skill;
        _lastCountdown = skill?.skillCountdown ?? 0;
    }

    /// <param name="seed">Written first when given: the run's seed, for lines of many runs.</param>
    public void Write(Utf8JsonWriter json, int? seed = null)
    {
        json.WriteStartObject();
        if (seed is int s)
        {
            json.WriteNumber("seed", s);
        }

        json.WriteString("name", Role.gameObject.name);
        json.WriteBoolean("player", Player);
        json.WriteNumber("distance", MathF.Round(Distance, 1));
        json.WriteNumber("items", Items);
        json.WriteNumber("level", Role.unitLv);
        json.WriteNumber("bumpsWon", BumpsWon);
        json.WriteNumber("bumpsLost", BumpsLost);
        json.WriteNumber("deaths", Deaths);
        json.WriteNumber("skillsFired", SkillsFired);
        if (Place is int place)
        {
            json.WriteNumber("place", place);
            json.WriteNumber("points", Points ?? 0);
        }

        json.WriteEndObject();
    }
}
