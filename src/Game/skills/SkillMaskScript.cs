namespace BumpCity.Game;

/// <summary>On the skill button's cool-down mask: the button shines only while the mask is hidden, that is while the skill is ready.</summary>
public sealed class SkillMaskScript : Behaviour
{
    /// <summary>Scene: the skill button's shine effect.</summary>
    public Behaviour iShiny = null!;

    protected override void OnEnable() => iShiny.enabled = false;

    protected override void OnDisable() => iShiny.enabled = true;
}
