namespace BumpCity.Game.Tests.Skills;

/// <summary>
/// A skill that writes down each call of its four operations with the argument it got and,
/// through <see cref="State"/>, what the caller's fields held at that moment.
/// </summary>
public sealed class RecordingSkill : Skill
{
    public RecordingSkill(double cd = 10, double delay = 0, double duration = 0)
        : base(0)
    {
        skillCd = cd;
        skillCountdown = cd;
        skillDelay = delay;
        skillDuration = duration;
    }

    public List<string> Calls { get; } = [];

    public Func<string> State { get; set; } = () => string.Empty;

    public override void SkillFunction(object skillAim) => Record(nameof(SkillFunction), skillAim);

    public override void SkillEliminate(object skillAim) => Record(nameof(SkillEliminate), skillAim);

    public override void SkillCollision(object skillAim) => Record(nameof(SkillCollision), skillAim);

    public override void SkilllDelayEffect(object skillAim) => Record(nameof(SkilllDelayEffect), skillAim);

    public static string Describe(object argument) => argument switch
    {
        GameObject[] roles => "[" + string.Join(",", roles.Select(r => r.name)) + "]",
        GameObject role => role.name,
        _ => argument.GetType().Name,
    };

    private void Record(string operation, object argument)
    {
        string state = State();
        Calls.Add(operation + " " + Describe(argument) + (state.Length > 0 ? " " + state : string.Empty));
    }
}
