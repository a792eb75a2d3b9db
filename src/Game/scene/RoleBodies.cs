namespace BumpCity.Game.Scene;

/// <summary>
/// The role objects without their rules: the player's role on the home stage and the rivals
/// under their parent, each with its body, collider and ten skins as its first children, in the
/// profile's order. Skins start hidden: the match picks the one each role wears.
/// </summary>
internal static class RoleBodies
{
    public const int RivalCount = 7;
    public const float Drag = 5f;
    public const float SenseRadius = 10f;
    public const float RivalSpeed = 10f;

    /// <summary>
    /// The roles' models are drawn this many times their natural 1.9 units, so a level-1 role reads
    /// at a glance under the match camera; bodies, colliders and speeds keep their sizes.
    /// </summary>
    public const float ModelSize = 1.8f;

    public static GameObject Player(SkinBuilder skins)
    {
        var player = new GameObject("Player");
        player.tag = Tag.Player;
        player.layer = LayerMask.NameToLayer(ArenaLayers.Player);
        player.transform.position = CityPlan.HomePlace;
        Rigidbody body = player.AddComponent<Rigidbody>();
        body.drag = Drag;
        CapsuleCollider capsule = player.AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 2f;
        capsule.center = new Vector3(0f, 1f, 0f);

        // steered by hand, not by an agent: the rivals' agents walk round it as round each other
        player.AddComponent<NavMeshObstacle>().radius = capsule.radius;
        AddSkins(skins, player.transform, animatorsOn: true, ModelSize);
        return player;
    }

    public static GameObject Rival(SkinBuilder skins, Transform parent, int index, Vector3 at)
    {
        var rival = new GameObject($"Rival {index}");
        rival.transform.SetParent(parent, false);
        rival.transform.position = at;
        rival.tag = Tag.Roles;
        rival.layer = LayerMask.NameToLayer(ArenaLayers.Enemy);
        AddSkins(skins, rival.transform, animatorsOn: true, ModelSize);

        Rigidbody body = rival.AddComponent<Rigidbody>();
        body.drag = Drag;
        BoxCollider box = rival.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 2f, 1f);
        box.center = new Vector3(0f, 1f, 0f);
        NavMeshAgent agent = rival.AddComponent<NavMeshAgent>();
        agent.speed = RivalSpeed;
        agent.angularSpeed = 540f;

        GameObject sense = Parts.Node("Sense", rival.transform, new Vector3(0f, 1f, 0f));
        sense.layer = LayerMask.NameToLayer(ArenaLayers.Sense);
        SphereCollider volume = sense.AddComponent<SphereCollider>();
        volume.radius = SenseRadius;
        volume.isTrigger = true;
        return rival;
    }

    /// <summary>The home screen's skin display: the same ten models, standing still, on the home stage.</summary>
    public static GameObject Display(SkinBuilder skins)
    {
        var display = new GameObject("Skin Display");
        display.transform.position = CityPlan.HomePlace;
        AddSkins(skins, display.transform, animatorsOn: false, size: 1f);
        return display;
    }

    private static void AddSkins(SkinBuilder skins, Transform role, bool animatorsOn, float size)
    {
        foreach (SkinLook look in SkinCatalog.Looks)
        {
            GameObject skin = skins.Build(look, role, size);
            skin.GetComponent<Animator>()!.enabled = animatorsOn;
            skin.SetActive(false);
        }
    }
}
