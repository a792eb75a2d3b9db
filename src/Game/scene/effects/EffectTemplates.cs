namespace BumpCity.Game.Scene;

/// <summary>
/// Registers one template per effect name, at "Effects/" + name, as skills and level-ups load
/// them. An effect is a particle burst that plays when it appears and reports when it has
/// stopped, so that its effect component can remove and destroy it.
/// </summary>
public static class EffectTemplates
{
    public const string Folder = "Effects/";

    /// <summary>Registers the effects of <paramref name="names"/> (each once) in <paramref name="world"/>.</summary>
    public static void Register(World world, IEnumerable<string> names)
    {
        foreach (string name in names)
        {
            string path = Folder + name;
            if (!world.Resources.Contains(path))
            {
                EffectLook look = EffectLooks.For(name);
                world.Resources.Register(new Template(path, parent => Build(name, look, parent)));
            }
        }
    }

    /// <summary>Every effect the skill table names, and those with a look of their own.</summary>
    public static IEnumerable<string> Names()
    {
        foreach (string name in EffectLooks.ByName.Keys)
        {
            yield return name;
        }

        if (!SkillListMgr.IsLoaded)
        {
            yield break;
        }

        foreach (SkillList row in SkillListMgr.m_ins.List_Datas)
        {
            foreach (string name in row.Effects)
            {
                yield return name;
            }
        }
    }

    private static GameObject Build(string name, EffectLook look, Transform? parent)
    {
        var effect = new GameObject(name);
        effect.transform.SetParent(parent, false);
        effect.transform.localPosition = new Vector3(0f, look.Height, 0f);
        ParticleSystem particles = effect.AddComponent<ParticleSystem>();
        Color.TryParseHtml(look.Start, out Color start);
        Color.TryParseHtml(look.End, out Color end);
        particles.duration = look.Duration;
        particles.burstCount = look.Burst;
        particles.rateOverTime = look.Rate;
        particles.startLifetime = look.Lifetime;
        particles.startSpeed = look.Speed;
        particles.startSize = look.Size;
        particles.startColor = start;
        particles.endColor = end.WithAlpha(0f);
        particles.coneAngle = look.Cone;
        particles.gravityModifier = look.Gravity;
        particles.shapeRadius = look.Radius;
        particles.simulationSpace = look.Space;
        particles.stopAction = ParticleSystemStopAction.Callback;
        effect.AddComponent<EffectsScript>();
        return effect;
    }
}
