namespace BumpCity.Game;

/// <summary>
/// On the container of the rivals' floating info panels: every frame, panel i rides above rival
/// i at the height of its <see cref="EnemyRolesScript.modeSize"/>, which grows with the level,
/// and shows only while rival i is out in the city.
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
            Transform panel = enemyGameInfo.GetChild(i);
            panel.localPosition = new Vector3(at.x, at.y + height, at.z);

            // a rival that is not out (on the home screen, or dead until it revives) shows no panel
            panel.gameObject.SetActive(rival.gameObject.activeInHierarchy);
        }
    }
}
