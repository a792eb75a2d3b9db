namespace BumpCity.Game;

/// <summary>Who is offered a skill.</summary>
public enum PlayType
{
    play = 0,
    Enemy = 1,
}
