namespace BumpCity.Game.Scene;

/// <summary>
/// Poses a character model after its animator, late in each frame: a running stride while idle,
/// a cheer for a won bump, a wobble while stunned, a spin on levelling up, a fall on death, and
/// a quiet stance while the animator is off (on the home stage). It also lends the torso's
/// material to the other parts while that material is see-through, so a hidden role fades whole.
/// </summary>
[PresentationOnly]
public sealed class SkinPose : Behaviour
{
    private const float LegSwing = 38f;
    private const float ArmSwing = 32f;

    private SkinBody _body = null!;
    private Animator _animator = null!;
    private MeshRenderer[] _dressing = [];
    private Material[] _dressingMaterials = [];
    private Material? _seenCharacterMaterial;

    internal void Init(SkinBody body, Animator animator)
    {
        _body = body;
        _animator = animator;
        var renderers = new List<MeshRenderer>();
        foreach (MeshRenderer r in body.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r != body.Character)
            {
                renderers.Add(r);
            }
        }

        _dressing = [.. renderers];
        _dressingMaterials = new Material[_dressing.Length];
        for (int i = 0; i < _dressing.Length; i++)
        {
            _dressingMaterials[i] = _dressing[i].sharedMaterial;
        }
    }

    protected override void LateUpdate()
    {
        FollowCharacterMaterial();
        if (!_animator.isActiveAndEnabled || _animator.currentState is null)
        {
            Stand(Time.time);
            return;
        }

        float t = _animator.normalizedTime;
        string state = _animator.currentStateName;
        if (state == AnimatorController.RunState)
        {
            Cheer(Mathf.Clamp01(t));
        }
        else if (state == AnimatorController.StayState)
        {
            Wobble(Mathf.Clamp01(t));
        }
        else if (state == AnimatorController.LeverUpState)
        {
            Spin(Mathf.Clamp01(t));
        }
        else if (state == AnimatorController.DieState)
        {
            Fall(Mathf.Clamp01(t));
        }
        else
        {
            Stride(t);
        }
    }

    private void Stand(float time)
    {
        float breath = MathF.Sin(time * 2f) * 4f;
        Limbs(breath, -breath, 0f, 0f, 0f);
        Root(0f, 0f, 0f, 0f);
    }

    private void Stride(float t)
    {
        float s = MathF.Sin(t * 2f * MathF.PI);
        Limbs(s * ArmSwing, -s * ArmSwing, 0f, -s * LegSwing, s * LegSwing);
        Root(MathF.Abs(s) * 0.06f, 0f, 0f, 0f);
    }

    private void Cheer(float t)
    {
        float hop = MathF.Sin(t * MathF.PI);
        Limbs(-160f, -160f, 0f, -10f * hop, -10f * hop);
        Root(hop * 0.45f, 0f, 0f, 0f);
    }

    private void Wobble(float t)
    {
        float roll = MathF.Sin(t * 6f * MathF.PI) * 14f * (1f - t);
        Limbs(-20f, -20f, 70f, 0f, 0f);
        Root(0f, 0f, 0f, roll);
    }

    private void Spin(float t)
    {
        float lift = MathF.Sin(t * MathF.PI);
        Limbs(-170f, -170f, 0f, 15f * lift, -15f * lift);
        Root(lift * 0.6f, 0f, t * 360f, 0f);
    }

    private void Fall(float t)
    {
        float down = Mathf.Clamp01(t * 2.5f);
        Limbs(-60f * down, -60f * down, 20f * down, 0f, 0f);
        Root(0.25f * down, -85f * down, 0f, 0f);
    }

    /// <summary>Arms turn about x (negative lifts them forward), <paramref name="spread"/> opens them sideways; legs about x.</summary>
    private void Limbs(float armLeft, float armRight, float spread, float legLeft, float legRight)
    {
        _body.ArmLeft.localRotation = Quaternion.Euler(armLeft, 0f, -spread);
        _body.ArmRight.localRotation = Quaternion.Euler(armRight, 0f, spread);
        _body.LegLeft.localRotation = Quaternion.Euler(legLeft, 0f, 0f);
        _body.LegRight.localRotation = Quaternion.Euler(legRight, 0f, 0f);
    }

    /// <summary>The whole model: lifted, pitched back, turned and rolled about its feet.</summary>
    private void Root(float lift, float pitch, float yaw, float roll)
    {
        _body.Root.transform.localPosition = new Vector3(0f, lift * _body.Size, 0f);
        _body.Root.transform.localRotation = Quaternion.Euler(pitch, yaw, roll);
    }

    private void FollowCharacterMaterial()
    {
        Material current = _body.Character.sharedMaterial;
        if (ReferenceEquals(current, _seenCharacterMaterial))
        {
            return;
        }

        _seenCharacterMaterial = current;
        bool seeThrough = current.renderMode == RenderMode.Transparent;
        for (int i = 0; i < _dressing.Length; i++)
        {
            _dressing[i].sharedMaterial = seeThrough ? current : _dressingMaterials[i];
        }
    }
}
