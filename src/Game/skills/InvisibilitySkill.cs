namespace BumpCity.Game;

/// <summary>
/// Invisibility (ids 30 to 32): after its delay the holder is tagged "HideSkin" and its
/// character mesh wears the see-through material, until its duration ends, the skill is
/// dropped, or (the player's role only) it touches a rival. Other roles' contacts and senses
/// take a hidden role for no role at all.
/// </summary>
public sealed class InvisibilitySkill : Skill
{
    /// <summary>Name part of the skin child whose renderer carries the character's material.</summary>
    public const string CharacterMesh = "SA_Character";

    /// <summary>The character mesh's material when the skill last fired.</summary>
    private Material? originalMaterial;

    /// <summary>The character mesh found when the skill last fired; none when the skin has none.</summary>
    private GameObject? tran;

    public InvisibilitySkill(int id)
        : base(id)
    {
    }

    public override void SkillFunction(object skillAim)
    {
        BaseRolesScript holder = SkillArguments.Holder(skillAim);
        Debug.LogDebug($"{skillName}{holder.name}");
        ShowSkillMask(skillAim);
        holder.delayBl = true;
        skillCountdown = 0;
        holder.durationRecord = 0f;
        tran = FindCharacterMesh(holder.roleSkin);
        Material? current = tran?.GetComponent<Renderer>()?.sharedMaterial;

        // firing again while hidden must not take the see-through material for the skin's own
        if (current is not null && !ReferenceEquals(current, StaticData.material))
        {
            originalMaterial = current;
        }
    }

    public override void SkilllDelayEffect(object skillAim)
    {
        BaseRolesScript holder = SkillArguments.Self(skillAim);
        holder.tag = Tag.HideSkin;
        GameObject effect = SpawnEffect(holder, 0);
        if (CharacterRenderer is { } renderer && StaticData.material is { } seeThrough)
        {
            renderer.sharedMaterial = seeThrough;
        }

        PlaySkillClip(holder, SkillClips.Invisibility);
        effect.transform.localScale = holder.roleSkin.transform.localScale;
        SkillHooks.ArmItself(holder, OnBumpEnd);
        if (skillDuration > 0)
        {
            holder.skilldurationBl = true;
        }
    }

    public override void SkillCollision(object skillAim) => SkillEliminate(skillAim);

    /// <summary>Visible again; the effect fades by itself.</summary>
    public override void SkillEliminate(object skillAim)
    {
        BaseRolesScript holder = SkillArguments.Holder(skillAim);
        holder.tag = holder is PlayRolesScript ? Tag.Player : Tag.Roles;
        if (CharacterRenderer is { } renderer && originalMaterial is not null && StaticData.material is { } seeThrough
            && renderer.sharedMaterial.name.Contains(seeThrough.name, StringComparison.Ordinal))
        {
            renderer.sharedMaterial = originalMaterial;
        }

        SkillHooks.DisarmItself(holder, OnBumpEnd);
        holder.skilldurationBl = false;
    }

    protected override void ForgetHolder()
    {
        originalMaterial = null;
        tran = null;
    }

    private Renderer? CharacterRenderer => tran != null ? tran.GetComponent<Renderer>() : null;

    /// <summary>The first active child of the skin, in child order, whose name contains <see cref="CharacterMesh"/>.</summary>
    private static GameObject? FindCharacterMesh(GameObject skin)
    {
        foreach (Transform child in skin.transform)
        {
            if (child.gameObject.activeSelf && child.name.Contains(CharacterMesh, StringComparison.Ordinal))
            {
                return child.gameObject;
            }
        }

        return null;
    }
}
