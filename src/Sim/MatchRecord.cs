using System.Text.Json;
using System.Text.Json.Serialization;
using BumpCity.Game;

namespace BumpCity.Sim;

/// <summary>One whole match as the balance report reads it: one line of a worker, one entry of the report's input.</summary>
public sealed class MatchRecord
{
    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>First, so that the lines of many runs sort by it.</summary>
    public int Seed { get; init; }

    /// <summary>Seconds of match time until the first rival stood at level 10; null when none did.</summary>
    public float? FirstRivalLevel10 { get; init; }

    /// <summary>Every row of the skill table as the factory builds it, so the report knows the kinds none took.</summary>
    public List<SkillNote> SkillTable { get; init; } = [];

    /// <summary>The player first, then the rivals.</summary>
    public List<RoleRecord> Roles { get; init; } = [];

    public string ToLine() => JsonSerializer.Serialize(this, Json);

    public static MatchRecord Parse(string line) =>
        JsonSerializer.Deserialize<MatchRecord>(line, Json) ?? throw new FormatException("a match record line held null");
}

public sealed class RoleRecord
{
    /// <summary>The role's object: "Player", "Rival 0" to "Rival 6".</summary>
    public string Name { get; init; } = "";

    public bool Player { get; init; }

    /// <summary>1 to 8; null when the run ended before the ranking.</summary>
    public int? Place { get; init; }

    public int Level { get; init; }

    /// <summary>The level at each whole second of the match, from second 0.</summary>
    public List<int> Levels { get; init; } = [];

    public Dictionary<GainSource, int> Items { get; init; } = [];

    public int BumpsWon { get; init; }

    public int BumpsLost { get; init; }

    public int Deaths { get; init; }

    /// <summary>Firings by skill kind (the class's name).</summary>
    public SortedDictionary<string, int> Fired { get; init; } = [];

    /// <summary>Every skill held at some time in the match, once each.</summary>
    public List<SkillNote> Held { get; init; } = [];

    /// <summary>Skills paid for at shops, one entry a purchase.</summary>
    public List<SkillNote> Bought { get; init; } = [];

    public List<SkillNote> LevelUpSkills { get; init; } = [];

    public List<SkillNote> BoxSkills { get; init; } = [];

    /// <summary>Seconds.</summary>
    public float LongestIdle { get; init; }

    /// <summary>Ground x and z where the longest idle stretch was spent.</summary>
    public float[] LongestIdleAt { get; init; } = [];

    /// <summary>Every stretch of standing still longer than 10 s, with its cause.</summary>
    public List<IdleStretch> IdleStretches { get; init; } = [];
}

/// <summary>A skill by its table id, its kind (the class the factory builds) and its rarity tier (1 to 3).</summary>
public sealed record SkillNote(int Id, string Kind, int Rarity)
{
    public static SkillNote Of(Skill skill) => new(skill.id, skill.GetType().Name, skill.rarityTier);

    /// <summary>Every row of the loaded skill table.</summary>
    public static List<SkillNote> Table()
    {
        var notes = new List<SkillNote>();
        for (int id = 0; id <= SkillListMgr.LastId; id++)
        {
            if (new SkillPlant(id).SkillCreate() is { } skill)
            {
                notes.Add(Of(skill));
            }
        }

        return notes;
    }
}
