namespace BumpCity.Game.Scene;

/// <summary>
/// The particle bursts of the effects the skill table names. Effects that mark a lasting state
/// (a shield, an aura, a bell) keep emitting a little longer than the quick flashes; the golden
/// bell outlasts the two seconds after which its skill freezes it.
/// </summary>
internal static class EffectLooks
{
    /// <summary>For an effect name the table gains later: a plain white sparkle.</summary>
    public static readonly EffectLook Fallback = new("#FFFFFF", "#FFFFFF", 0.8f, 20, 10f, 0.8f, 2.5f, 0.18f);

    public static readonly IReadOnlyDictionary<string, EffectLook> ByName = new Dictionary<string, EffectLook>(StringComparer.Ordinal)
    {
        ["fx_treasure_box"] = new("#FFD60A", "#FF9F1C", 0.6f, 40, 10f, 0.9f, 4f, 0.22f, Cone: 35f, Gravity: 0.6f),
        ["fx_level_up"] = new("#7CFC00", "#00F5D4", 1.2f, 30, 30f, 1f, 2.5f, 0.2f, Cone: 12f, Height: 0.2f, Radius: 0.7f),
        ["fx_helmet"] = new("#4CC9F0", "#4361EE", 3f, 20, 14f, 1f, 0.8f, 0.26f, Cone: 180f, Radius: 1f),
        ["fx_lucky_day"] = new("#FFD60A", "#F77F00", 2f, 16, 12f, 1.2f, 1.2f, 0.2f, Cone: 60f, Height: 2.2f),
        ["fx_speed_trail"] = new("#F8F9FA", "#90E0EF", 1.5f, 0, 40f, 0.5f, 0.3f, 0.16f, Cone: 180f, Height: 0.4f, Space: ParticleSystemSimulationSpace.World),
        ["fx_speed_aura"] = new("#FFBA08", "#E85D04", 2.5f, 10, 16f, 0.6f, 1.6f, 0.18f, Cone: 20f, Height: 0.1f, Radius: 0.6f),
        ["fx_freeze_cast"] = new("#CAF0F8", "#48CAE4", 1f, 60, 20f, 1.2f, 6f, 0.24f, Cone: 90f, Height: 0.5f),
        ["fx_freeze_release"] = new("#FFFFFF", "#ADE8F4", 0.6f, 40, 0f, 0.8f, 5f, 0.2f, Cone: 180f),
        ["fx_mist"] = new("#DEE2E6", "#ADB5BD", 2.5f, 20, 18f, 1.6f, 0.6f, 0.5f, Cone: 180f, Height: 0.6f, Radius: 0.8f),
        ["fx_dream"] = new("#C77DFF", "#F72585", 2f, 16, 12f, 1.2f, 0.9f, 0.24f, Cone: 70f, Height: 2f),
        ["fx_golden_bell"] = new("#FFD60A", "#FFB703", 3f, 30, 16f, 1.4f, 0.7f, 0.3f, Cone: 180f, Radius: 1.1f),
        ["fx_bomb_armed"] = new("#E63946", "#FFBA08", 2.5f, 8, 14f, 0.6f, 1.4f, 0.16f, Cone: 25f, Height: 2.1f),
        ["fx_bomb_blast"] = new("#FF9F1C", "#6C757D", 0.5f, 70, 0f, 0.9f, 7f, 0.3f, Cone: 180f, Gravity: 0.3f),
        ["fx_invisible"] = new("#E0E1DD", "#778DA9", 1f, 40, 10f, 0.9f, 1.8f, 0.22f, Cone: 180f),
    };

    public static EffectLook For(string name) => ByName.TryGetValue(name, out EffectLook? look) ? look : Fallback;
}
