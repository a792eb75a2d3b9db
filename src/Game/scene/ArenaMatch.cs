namespace BumpCity.Game.Scene;

/// <summary>
/// Starts a match straight from the built scene, for development runs and tests, as the home
/// screen does from its creation to its match start: the rivals are listed in
/// <see cref="StaticData.enemyRoles"/>, the player wears a skin, the rivals, treasures and
/// passers-by appear, the camera turns to the match view, the player's role is enabled at level 1,
/// and every role is put on a different spawn point at its own height.
/// </summary>
public static class ArenaMatch
{
    public static readonly Vector3 MatchCameraAngles = new(45f, 0f, 0f);

    public static void Start(Arena arena, int skin = 0)
    {
        arena.World.MakeCurrent();
        foreach (EnemyRolesScript rival in arena.RivalRoles)
        {
            if (!StaticData.enemyRoles.Contains(rival))
            {
                StaticData.enemyRoles.Add(rival);
            }
        }

        PlayRolesScript player = arena.PlayerRole;
        GameObject worn = arena.Player.transform.GetChild(skin).gameObject;
        StaticData.CurrentSkin = worn;
        worn.SetActive(true);
        arena.SkinDisplay.SetActive(false);

        arena.RivalParent.SetActive(true);
        arena.Treasures.gameObject.SetActive(true);
        player.skillBl = false;
        arena.Passersby.gameObject.SetActive(true);
        player.moveBl = true;
        player.rotateBl = true;
        arena.Camera.transform.rotation = Quaternion.Euler(MatchCameraAngles);
        Animator animator = worn.GetComponent<Animator>()!;
        animator.enabled = true;
        animator.SetBool(AnimatorController.IdleToggle, true);
        player.enabled = true;
        Spawn(arena);
    }

    /// <summary>Each rival, then the player, on a spawn point drawn from those still free.</summary>
    private static void Spawn(Arena arena)
    {
        var free = new List<Transform>();
        foreach (Transform point in arena.SpawnPoints)
        {
            free.Add(point);
        }

        for (int i = 0; i <= arena.RivalRoles.Count; i++)
        {
            int c = Random.Between(0, free.Count - 1);
            Transform role = i < arena.RivalRoles.Count ? arena.RivalRoles[i].transform : arena.Player.transform;
            Vector3 at = free[c].position;
            role.position = new Vector3(at.x, role.position.y, at.z);
            free.RemoveAt(c);
        }
    }
}
