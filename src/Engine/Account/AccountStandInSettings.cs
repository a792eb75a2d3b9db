namespace BumpCity.Engine.Account;

/// <summary>How the local account and anti-addiction stand-ins behave, including the results they can be told to give.</summary>
public sealed record AccountStandInSettings
{
    /// <summary>When set, no stored user is offered and every login fails at once with this code.</summary>
    public int? LoginError { get; init; }

    /// <summary>When set, the anti-addiction start-up reports this code instead of running its checks.</summary>
    public int? StartUpResult { get; init; }

    /// <summary>When set, this code is reported <see cref="LaterAfterSeconds"/> after a successful start-up.</summary>
    public int? LaterResult { get; init; }

    public double LaterAfterSeconds { get; init; } = 60;

    /// <summary>Play time a minor has each day, in minutes.</summary>
    public int MinorMinutesPerDay { get; init; } = 60;

    /// <summary>The local hours in which minors may play: from the first (included) to the second (excluded).</summary>
    public int MinorFromHour { get; init; } = 20;

    public int MinorToHour { get; init; } = 21;
}
