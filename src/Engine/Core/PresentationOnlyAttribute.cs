namespace BumpCity.Engine;

/// <summary>
/// The behaviour's per-frame calls only change how things look (poses, bobbing, swinging limbs)
/// and no rule reads what they change: a world that no one draws (<see cref="WorldOptions.Headless"/>)
/// does not run its Update, LateUpdate and FixedUpdate. Its other calls run as usual.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class PresentationOnlyAttribute : Attribute
{
}
