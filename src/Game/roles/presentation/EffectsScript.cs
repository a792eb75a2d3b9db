namespace BumpCity.Game;

/// <summary>
/// On every effect object, beside its particle system: the effect lives until its particles have
/// played out, then leaves its role's effect list and is destroyed. With <see cref="bl"/> set it
/// instead freezes in place after <see cref="effectTime"/> seconds (the golden bell's shell);
/// a frozen effect never stops by itself, so its skill or the role's clean-up destroys it.
/// </summary>
public sealed class EffectsScript : Behaviour
{
    /// <summary>The role the effect is attached to.</summary>
    public BaseRolesScript? rolesScript;

    /// <summary>Seconds after which the effect freezes, while <see cref="bl"/> is set.</summary>
    public float effectTime;

    /// <summary>The freeze timer runs.</summary>
    public bool bl;

    /// <summary>Seconds counted by the freeze timer.</summary>
    public float t;

    private ParticleSystem _particles = null!;

    protected override void Start()
    {
        _particles = GetComponent<ParticleSystem>()
            ?? throw new InvalidOperationException($"the effect '{name}' has no particle system on its own object");
        _particles.stopAction = ParticleSystemStopAction.Callback;
    }

    protected override void LateUpdate()
    {
        if (!bl)
        {
            return;
        }

        t += Time.deltaTime;
        if (effectTime <= t)
        {
            _particles.Pause();
            bl = false;
            t = 0f;
        }
    }

    /// <summary>Removes the effect from its role and destroys it.</summary>
    public void DisEffect()
    {
        rolesScript?.effectss.Remove(gameObject);
        Destroy(gameObject);
        bl = false;
        t = 0f;
    }

    private void OnParticleSystemStopped() => DisEffect();
}
