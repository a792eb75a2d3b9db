namespace BumpCity.Game;

/// <summary>
/// On the container of the rivals' floating info panels: every frame, panel i rides above rival
/// i at the height of its <see cref="EnemyRolesScript.modeSize"/>, which grows with the level.
/// The player's role turns the panels towards the camera.
/// </summary>
[PresentationOnly]
public sealed class EnemyUI : Behaviour
{
    /// <summary>Scene: the parent of the rivals' info panels; child i belongs to rival i.</summary>
    public Transform enemyGameInfo = null!;

    /// <summary>Scene: the parent of the rival roles.</summary>
    public Transform rolesList = null!;

    protected override void Update()
    {
        for (int i = 0; i < rolesList.childCount; i++)
        {
            Transform rival = rolesList.GetChild(i);
            Vector3 at = rival.position;
            float height = rival.GetComponent<EnemyRolesScript>()?.modeSize ?? 0f;
            enemyGameInfo.GetChild(i).localPosition = new Vector3(at.x, at.y + height, at.z);
        }
    }
}
