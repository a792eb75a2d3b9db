namespace BumpCity.Game;

/// <summary>
/// On every role skin, the player's included; the skin's parent is its role. When the skin first
/// runs it adds the clip events that end the role's animation switches, keyed on the clip names:
/// the stay clip stops its role for its first 0.8 seconds, which is how a drawn or lost bump
/// stuns. Each skin owns its clips, so the events are added once per clip.
/// </summary>
public sealed class EnemyAnimation : Behaviour
{
    public const string StayClip = "Stay";
    public const string LeverUpClip = "Lever Up";
    public const string RunClip = "Run";

    /// <summary>The moment of the stay clip at which its role may move again.</summary>
    public const float StayEndsAt = 0.8f;

    public const float LeverUpEndsAt = 0.8f;
    public const float RunEndsAt = 0.34f;

    /// <summary>The agent speed a rival gets back when its stun ends.</summary>
    public const float RoamSpeed = 10f;

    /// <summary>The clips of the skin's animator.</summary>
    public AnimationClip[] clips = [];

    private Animator _animator = null!;
    private PlayRolesScript? _player;
    private NavMeshAgent? _agent;

    protected override void Start()
    {
        _animator = GetComponent<Animator>()
            ?? throw new InvalidOperationException($"the skin '{name}' has no animator for its clip events");
        Transform? role = transform.parent;
        _player = role?.GetComponent<PlayRolesScript>();
        _agent = _player is null ? role?.GetComponent<NavMeshAgent>() : null;
        clips = _animator.runtimeAnimatorController?.animationClips ?? [];
        foreach (AnimationClip clip in clips)
        {
            AddEvents(clip);
        }
    }

    /// <summary>At the start of the stay clip: the role stops.</summary>
    public void PlayStayAnimatorOff()
    {
        if (_player is not null)
        {
            _player.moveBl = false;
        }
        else if (_agent is not null)
        {
            _agent.speed = 0f;
        }
    }

    /// <summary>0.8 seconds into the stay clip: the switch goes off and the role moves again.</summary>
    public void PlayStayAnimator()
    {
        _animator.SetBool(AnimatorController.StayToggle, false);
        if (_player is not null)
        {
            _player.moveBl = true;
        }
        else if (_agent is not null)
        {
            _agent.speed = RoamSpeed;
        }
    }

    public void PlayRunAnimator() => _animator.SetBool(AnimatorController.RunToggle, false);

    public void PlayLeverUpAnimator() => _animator.SetBool(AnimatorController.LvUpToggle, false);

    private static void AddEvents(AnimationClip clip)
    {
        switch (clip.name)
        {
            case StayClip:
                clip.AddEvent(0f, nameof(PlayStayAnimatorOff));
                clip.AddEvent(StayEndsAt, nameof(PlayStayAnimator));
                break;
            case LeverUpClip:
                clip.AddEvent(LeverUpEndsAt, nameof(PlayLeverUpAnimator));
                break;
            case RunClip:
                clip.AddEvent(RunEndsAt, nameof(PlayRunAnimator));
                break;
        }
    }
}
