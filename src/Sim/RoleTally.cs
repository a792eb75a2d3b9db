using System.Text.Json;
using BumpCity.Engine;
using BumpCity.Game;

namespace BumpCity.Sim;

/// <summary>
/// What one role did, read from its public fields once a frame and never by changing the game:
/// ground distance walked (jumps longer than a frame's run, i.e. revivals, left out), items gained
/// (rises of its total) and where they came from, lives lost in bumps, deaths, skill firings (the
/// held skill's cool-down starting over) by kind, the skills it came by and how, its level each
/// second of the match, and its idle stretches. A bump is won by the nearest other role
/// when a role loses a life; the run decides where a gain came from (<see cref="Credit"/>).
/// </summary>
public sealed class RoleTally
{
    // faster than any role runs in one frame: a revival or a spawn, not a walk
    private const float LongestStep = 2f;

    private readonly int[] _bySource = new int[Enum.GetValues<GainSource>().Length];

    // the storage is sized for the whole match up front, so that no frame of it allocates: never more kinds than ids, each id held once
    private readonly Dictionary<string, int> _fired = new(SkillListMgr.LastId + 1);
    private readonly List<SkillNote> _held = new(SkillListMgr.LastId + 1);
    private readonly List<SkillNote> _bought;
    private readonly List<SkillNote> _levelUps;
    private readonly List<SkillNote> _boxes;
    private readonly List<int> _levels;

    // the notes are values: the table's, made before the match, serve every skill the role comes by
    private readonly IReadOnlyList<SkillNote> _table;
    private readonly IdleWatch _idle;
    private readonly Transform _transform;
    private readonly GameObject _body;
    private int? _lastHeldId;
    private Vector3 _lastPosition;
    private int _lastPopulation;
    private int _lastItems;
    private int _lastHp;
    private Skill? _lastSkill;
    private double _lastCountdown;

    /// <param name="table">The notes of the skill table's rows.</param>
    /// <param name="seconds">How long the match is expected to run, so that the level per second has room from the start.</param>
    public RoleTally(BaseRolesScript role, bool player, IReadOnlyList<SkillNote> table, int seconds)
    {
        Role = role;
        Player = player;
        _table = table;
        _transform = role.transform;
        _body = role.gameObject;
        // a sample at every whole second from 0 on; over a long run the frames' single-precision sum runs some seconds ahead
        _levels = new List<int>(seconds + seconds / 16 + 2);
        // a new skill every second and some to spare, whichever way they come: the busiest rival of 200 matches came by 108 in three minutes
        _bought = new List<SkillNote>(seconds + 16);
        _levelUps = new List<SkillNote>(seconds + 16);
        _boxes = new List<SkillNote>(seconds + 16);
        _idle = new IdleWatch(seconds);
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

    /// <summary>Where the role stood in the last observed frame.</summary>
    public Vector3 Position => _lastPosition;

    /// <summary>Lives lost in the last observed frame.</summary>
    public int LostNow { get; private set; }

    /// <summary>Items the total rose by in the last observed frame.</summary>
    public int GainNow { get; private set; }

    /// <summary>The last observed frame fired a skill that pays in items or levels.</summary>
    public bool FiredIncomeNow { get; private set; }

    /// <summary>The longest idle stretch in seconds of match time.</summary>
    public float LongestIdle => _idle.Longest;

    /// <summary>Seconds the role has stood still so far in its running stretch.</summary>
    public float IdleNow => _idle.Current;

    /// <summary>Notes why the role stands still in this frame.</summary>
    public void NoteIdle(IdleCause cause) => _idle.Note(cause);

    /// <summary>Takes the current state as the starting point (at match start).</summary>
    public void Reset()
    {
        _lastPosition = _transform.position;
        _lastPopulation = Role.population;
        _lastItems = Role.itemList;
        _lastHp = Role.hp;
        _lastSkill = Role.currentSkill;
        _lastCountdown = _lastSkill?.skillCountdown ?? 0;
    }

    /// <param name="seconds">The frame's length while the match runs, 0 before and after it.</param>
    public void Observe(float seconds)
    {
        Vector3 at = _transform.position;
        float step = Ground.Distance(at, _lastPosition);
        if (step <= LongestStep)
        {
            Distance += step;
        }

        _lastPosition = at;
        int population = Role.population;
        int hp = Role.hp;
        int rise = population - _lastPopulation;
        GainNow = rise > 0 ? rise : 0;
        Items += GainNow;
        LostNow = hp < _lastHp ? _lastHp - hp : 0;
        BumpsLost += LostNow;
        if (_lastHp > 0 && hp <= 0)
        {
            Deaths++;
        }

        _lastHp = hp;
        _idle.Observe(at, seconds > 0f && hp > 0 && _body.activeInHierarchy, seconds);
        ObserveSkill(seconds > 0f);
        _lastPopulation = population;
        _lastItems = Role.itemList;
    }

    /// <summary>Puts the last frame's gain down to <paramref name="source"/>.</summary>
    public void Credit(GainSource source) => _bySource[(int)source] += GainNow;

    /// <summary>Notes the level at a whole second of the match.</summary>
    public void NoteLevel() => _levels.Add(Role.unitLv);

    /// <param name="running">Whether the match runs: only then do the skills count (the home screen hands out one).</param>
    private void ObserveSkill(bool running)
    {
        Skill? skill = Role.currentSkill;
        bool fresh = skill is not null && !ReferenceEquals(skill, _lastSkill);
        if (running && skill is not null && skill.id != _lastHeldId)
        {
            NoteHeld(skill);
        }

        if (running && fresh)
        {
            (Route() switch
            {
                SkillRoute.Shop => _bought,
                SkillRoute.LevelUp => _levelUps,
                _ => _boxes,
            }).Add(NoteOf(skill!));
        }

        // a rival may fire its skill and buy the next in one frame: the replaced skill's own countdown tells
        FiredIncomeNow = false;
        if (_lastSkill is not null && _lastSkill.skillCountdown < _lastCountdown)
        {
            Fired(_lastSkill);
        }

        if (fresh && skill!.skillCountdown < skill.skillCd)
        {
            Fired(skill);
        }

        _lastSkill = skill;
        _lastCountdown = skill?.skillCountdown ?? 0;
    }

    /// <summary>Notes the first skill of each id the role holds; looked at only when the id in hand changes.</summary>
    private void NoteHeld(Skill skill)
    {
        _lastHeldId = skill.id;
        for (int i = 0; i < _held.Count; i++)
        {
            if (_held[i].Id == skill.id)
            {
                return;
            }
        }

        _held.Add(NoteOf(skill));
    }

    /// <summary>The table's note of the skill; a skill unlike its row gets a note of its own.</summary>
    private SkillNote NoteOf(Skill skill)
    {
        string kind = skill.GetType().Name;
        int rarity = skill.rarityTier;
        for (int i = 0; i < _table.Count; i++)
        {
            SkillNote note = _table[i];
            if (note.Id == skill.id && note.Kind == kind && note.Rarity == rarity)
            {
                return note;
            }
        }

        return SkillNote.Of(skill);
    }

    private void Fired(Skill skill)
    {
        SkillsFired++;
        string kind = skill.GetType().Name;
        // the dictionary's own lookup: the extension that reads through its interface is compiled at a match's first firing
        _fired.TryGetValue(kind, out int fired);
        _fired[kind] = fired + 1;
        FiredIncomeNow |= skill is TreasureBoxSkill or LvUpSkill;
    }

    /// <summary>
    /// The player's offers say their kind by the text they show. A rival buys whenever it heads
    /// for a shop with the price in hand, and a purchase comes last in its frame, so a new skill
    /// then was bought (items gained in the same frame may have paid for it); otherwise one that
    /// came with a rise of its total is a level-up's, else a box's.
    /// </summary>
    private SkillRoute Route()
    {
        if (Player)
        {
            GameObject[] texts = Role.skillShop.textObj;
            return texts.Length > (int)ShopEnum.Box && texts[(int)ShopEnum.Shop].activeSelf ? SkillRoute.Shop
                : texts.Length > (int)ShopEnum.Box && texts[(int)ShopEnum.LvUp].activeSelf ? SkillRoute.LevelUp
                : SkillRoute.Box;
        }

        bool atShop = Role is EnemyRolesScript { currentTarget: { } target } && target.CompareTag(AIScript.ShopTag);
        bool couldPay = _lastItems >= AIScript.ShopPrice || Role.population > _lastPopulation;
        return atShop && couldPay ? SkillRoute.Shop
            : Role.population > _lastPopulation ? SkillRoute.LevelUp
            : SkillRoute.Box;
    }

    public void Write(Utf8JsonWriter json, int? seed = null)
    {
        json.WriteStartObject();
        if (seed is int s)
        {
            json.WriteNumber("seed", s);
        }

        WriteFields(json);
        json.WriteEndObject();
    }

    /// <summary>The role's line and, for the balance report, where its items came from, its skills, levels and idling.</summary>
    public RoleRecord ToRecord() => new()
    {
        Name = Role.gameObject.name,
        Player = Player,
        Place = Place,
        Level = Role.unitLv,
        Levels = [.. _levels],
        Items = Enum.GetValues<GainSource>().ToDictionary(s => s, s => _bySource[(int)s]),
        BumpsWon = BumpsWon,
        BumpsLost = BumpsLost,
        Deaths = Deaths,
        Fired = new SortedDictionary<string, int>(_fired),
        Held = [.. _held],
        Bought = [.. _bought],
        LevelUpSkills = [.. _levelUps],
        BoxSkills = [.. _boxes],
        LongestIdle = MathF.Round(LongestIdle, 2),
        LongestIdleAt = [MathF.Round(_idle.LongestAt.x, 1), MathF.Round(_idle.LongestAt.z, 1)],
        IdleStretches = _idle.LongStretches,
    };

    private void WriteFields(Utf8JsonWriter json)
    {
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
    }
}
