namespace BumpCity.Sim;

/// <summary>Where a rise of a role's item total came from, as told from the frame it happened in.</summary>
public enum GainSource
{
    PassersBy,
    Treasures,
    Bumps,
    IncomeSkills,

    /// <summary>A rise none of the others explains (two things in one frame, say).</summary>
    Other,
}

/// <summary>How a role came by a new skill.</summary>
public enum SkillRoute
{
    /// <summary>Paid for at a shop.</summary>
    Shop,
    LevelUp,

    /// <summary>A treasure's skill box.</summary>
    Box,
}
