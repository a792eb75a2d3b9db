namespace BumpCity.Game.Tests;

/// <summary>An effect has ended when it is destroyed (one of no role) or hidden and put away under its role for reuse.</summary>
public static class EffectEnd
{
    public static bool Ended(GameObject effect) =>
        effect.IsDestroyed || (!effect.activeSelf && effect.GetComponent<EffectsScript>() is { isAway: true });
}
