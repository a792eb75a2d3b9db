namespace BumpCity.Game;

/// <summary>
/// On every effect object, beside its particle system: the effect lives until its particles have
/// played out, then leaves its role's effect list and is put away on the world's
/// <see cref="EffectShelf"/> for the next effect of its name, on any role (an effect of no role is
/// destroyed). With <see cref="bl"/> set it instead freezes in place after <see cref="effectTime"/>
/// seconds (the golden bell's shell); a frozen effect never stops by itself, so its skill or the
/// role's clean-up ends it.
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

    private ParticleSystem? _particles;
    private Vector3 _restPosition;
    private Quaternion _restRotation;
    private Vector3 _restScale;
    private bool _restKept;
    private bool _away;

    /// <summary>
    /// How many times the effect has appeared: a skill that kept the effect it spawned ends it only
    /// while this is still the appearance it saw, not after the effect went on to another.
    /// </summary>
    public int appearance { get; private set; }

    private ParticleSystem Particles => _particles ??= GetComponent<ParticleSystem>()
        ?? throw new InvalidOperationException($"the effect '{name}' has no particle system on its own object");

    protected override void Start() => Particles.stopAction = ParticleSystemStopAction.Callback;

    protected override void LateUpdate()
    {
        if (!bl)
        {
            return;
        }

        t += Time.deltaTime;
        if (effectTime <= t)
        {
            Particles.Pause();
            bl = false;
            t = 0f;
        }
    }

    /// <summary>
    /// Shows the effect for <paramref name="role"/> as a fresh copy would: where the template put it,
    /// with no freeze, its particles from the start of a run (from the next frame).
    /// </summary>
    public void Appear(BaseRolesScript role)
    {
        if (_restKept)
        {
            transform.SetParent(role.transform, false);
            transform.localPosition = _restPosition;
            transform.localRotation = _restRotation;
            transform.localScale = _restScale;
        }
        else
        {
            (_restPosition, _restRotation, _restScale, _restKept) = (transform.localPosition, transform.localRotation, transform.localScale, true);
        }

        rolesScript = role;
        effectTime = 0f;
        bl = false;
        t = 0f;
        appearance++;
        _away = false;
        gameObject.SetActive(true);
    }

    /// <summary>A copy made ahead of its first showing: hidden as it was built, so it appears later where a fresh copy would.</summary>
    internal void PutAwayUnshown()
    {
        (_restPosition, _restRotation, _restScale, _restKept) = (transform.localPosition, transform.localRotation, transform.localScale, true);
        Hide();
    }

    /// <summary>Stops the particles at once and hides the effect until it appears again.</summary>
    private void Hide()
    {
        _away = true;
        Particles.Stop();
        Particles.Clear();
        gameObject.SetActive(false);

        // out of the role's hierarchy while put away, so that moving the role does not move it
        transform.SetParent(null, false);
    }

    /// <summary>Ended and put away: no one's effect until it appears again.</summary>
    public bool isAway => _away;

    /// <summary>Removes the effect from its role and puts it away on the shelf, or destroys it when it has no role; an effect put away stays so.</summary>
    public void DisEffect()
    {
        if (_away)
        {
            return;
        }

        bl = false;
        t = 0f;
        if (rolesScript is { } role && role)
        {
            role.effectss.Remove(gameObject);
            Hide();
            EffectShelf.Of(world).Put(this);
        }
        else
        {
            Destroy(gameObject);
        }
    }

    private void OnParticleSystemStopped() => DisEffect();
}
