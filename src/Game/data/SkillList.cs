namespace BumpCity.Game;

/// <summary>A skill: one class per three consecutive Ids, one rarity each.</summary>
public sealed class SkillList : IDataRow
{
    /// <summary>The rarity texts in ascending strength; a rarity's tier is its position + 1.</summary>
    public static readonly IReadOnlyList<string> Rarities = ["白金", "黄金", "钻石"];

    /// <summary>The skill-type texts that the computer-controlled roles test.</summary>
    public static readonly IReadOnlyList<string> Types = ["加速型", "攻击型", "保护型", "收益型", "加速类"];

    public int Id { get; init; }

    public string Rarity { get; init; } = string.Empty;

    public string Name { get; init; } = string.Empty;

    /// <summary>Effect assets, loaded as "Effects/" + name.</summary>
    public string[] Effects { get; init; } = [];

    public string Type { get; init; } = string.Empty;

    public string Icon { get; init; } = string.Empty;

    public double Cd { get; init; }

    /// <summary>Cumulative draw threshold: the draw takes the first row whose weight is above the drawn sum.</summary>
    public int Weight { get; init; }

    public double Duration { get; init; }

    public double Delay { get; init; }

    public string Describe { get; init; } = string.Empty;

    public string Sketch { get; init; } = string.Empty;

    public string Remark { get; init; } = string.Empty;
}

public sealed class SkillLists : IDataFile<SkillList>
{
    public List<SkillList> SkillList { get; init; } = [];

    IReadOnlyList<SkillList> IDataFile<SkillList>.Rows => SkillList;
}
