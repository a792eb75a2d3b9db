using BumpCity.Engine.UI;

namespace BumpCity.Game;

public partial class HomePageScript
{
    /// <summary>Skill id of the treasure-box skill a player without a skill is given.</summary>
    public const int StartingSkillId = 0;

    /// <summary>The start button: the worn skin is chosen and the matchmaking panel opens.</summary>
    public void BeginMatch()
    {
        if (playMove.currentSkill is null)
        {
            playMove.currentSkill = new TreasureBoxSkill(StartingSkillId);
        }

        StaticData.CurrentSkin?.SetActive(false);
        StaticData.CurrentSkin = playMove.transform.GetChild(StaticData.Skin).gameObject;
        matching.SetActive(true);
        matching.transform.GetChild(0).GetComponent<UITransition>()?.Play();
        shiLing.SetActive(false);
    }

    /// <summary>Called by the matchmaking panel when its wait is over: the home scene becomes the arena.</summary>
    public void StartGameFunction()
    {
        enemyUI.SetActive(true);
        treasureScript.gameObject.SetActive(true);
        playMove.skillBl = false;
        music.bl = false;
        music.Bgbl = false;
        music.audioSource.clip = music.bgm[1];
        music.audioSource.Play();
        passerby.SetActive(true);
        gameObject.SetActive(false);
        playMove.moveBl = true;
        playMove.rotateBl = true;
        combatPanel.SetActive(true);
        playGameInfo.SetActive(true);
        rolesList.SetActive(true);

        // the camera has no rig of its own here: the role's step carries it, so only the turn is set
        cameras.localRotation = Quaternion.Euler(45f, 0f, 0f);
        GameObject worn = StaticData.CurrentSkin!;
        Animator animator = worn.GetComponent<Animator>()!;
        animator.enabled = true;
        animator.SetBool(AnimatorController.IdleToggle, true);
        playMove.enabled = true;
        locationHintsPanel.SetActive(true);
        skin.SetActive(false);
        Spawn();
    }

    /// <summary>
    /// Every rival, then the player, on a spawn point drawn from those still free. The player also
    /// takes the point's heading, since it runs forward from the first frame.
    /// </summary>
    private void Spawn()
    {
        var free = new List<Transform>(path.childCount);
        foreach (Transform point in path)
        {
            free.Add(point);
        }

        for (int i = 0; i <= enemyRoles.Count; i++)
        {
            int c = Random.Between(0, free.Count - 1);
            Transform role = i < enemyRoles.Count ? enemyRoles[i].transform : playMove.transform;
            Vector3 at = free[c].position;
            role.position = new Vector3(at.x, role.position.y, at.z);
            if (i == enemyRoles.Count)
            {
                role.rotation = Quaternion.Euler(0f, free[c].eulerAngles.y, 0f);
            }

            free.RemoveAt(c);
        }
    }
}
