/*
 * Keeps path, the rival's candidates, in order of entry; LateUpdate drops inactive ones and takes
 * path[0] when currentTarget is unset or inactive.
 */
namespace BumpCity.Game;

/// <summary>What a rival senses: treasures, passers-by and roles entering and leaving its trigger volume.</summary>
public sealed partial class EnemyRolesScript
{
    protected override void OnTriggerEnter(Collider other)
    {
        GameObject sensed = other.gameObject;
        if (sensed.CompareTag(Tag.Treasure))
        {
            path.Add(sensed);
            InstitutionIcon();
        }
        else if (IsSensedRoleOrPasserby(sensed))
        {
            path.Add(sensed);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        GameObject sensed = other.gameObject;
        if (sensed.CompareTag(Tag.Treasure) || IsSensedRoleOrPasserby(sensed))
        {
            // Does nothing if a pickup already removed the object; currentTarget is left as it
            // was, even when it is what just left.
            path.Remove(sensed);
        }
    }

    private static bool IsSensedRoleOrPasserby(GameObject sensed) =>
        sensed.CompareTag(Tag.Player) || sensed.CompareTag(Tag.Roles) || sensed.CompareTag(Tag.Pedestrians);
}
