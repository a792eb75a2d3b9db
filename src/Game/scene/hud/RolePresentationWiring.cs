namespace BumpCity.Game.Scene;

/// <summary>
/// What the role presentation adds to the built roles: every skin of every role gets its clip
/// events, and the player's role makes the buildings between it and the camera see-through.
/// </summary>
internal static class RolePresentationWiring
{
    /// <summary>How much of a building still shows while it is see-through.</summary>
    public const float SeeThroughAlpha = 0.28f;

    public static void Attach(Arena arena)
    {
        AddClipEvents(arena.Player.transform);
        foreach (GameObject rival in arena.Rivals)
        {
            AddClipEvents(rival.transform);
        }

        Material facade = arena.City.Buildings[0].GetComponent<MeshRenderer>()!.sharedMaterial;
        PlayerViewProtect view = arena.Player.AddComponent<PlayerViewProtect>();
        view.originMaterials = facade;
        view.ProtectMaterial = new Material("See-through facade", facade.color.WithAlpha(SeeThroughAlpha), RenderMode.Transparent);
    }

    /// <summary>The skins are the role's children that carry an animator.</summary>
    private static void AddClipEvents(Transform role)
    {
        foreach (Transform child in role)
        {
            if (child.GetComponent<Animator>() is not null && child.GetComponent<EnemyAnimation>() is null)
            {
                child.gameObject.AddComponent<EnemyAnimation>();
            }
        }
    }
}
