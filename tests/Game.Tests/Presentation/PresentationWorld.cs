namespace BumpCity.Game.Tests.Presentation;

/// <summary>A small world for the role presentation: skins on roles, a camera, buildings, effects.</summary>
internal static class PresentationWorld
{
    /// <summary>A frame that sums exactly in binary, so clip times land where the test says.</summary>
    public const float Frame = 1f / 32f;

    public static World New() => new(new WorldOptions
    {
        Seed = 7,
        Clock = new FakeClock(new DateTime(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc)) { FollowWorld = true },
        Log = new Data.RecordingLog(),
        RethrowExceptions = true,
    });

    /// <summary>The player's role, its component switched off so that only what the skin does to it runs.</summary>
    public static PlayRolesScript PlayerRole()
    {
        var role = new GameObject("Player") { tag = "Player" };
        role.SetActive(false);
        PlayRolesScript script = role.AddComponent<PlayRolesScript>();
        script.enabled = false;
        role.SetActive(true);
        return script;
    }

    public static NavMeshAgent RivalRole()
    {
        var role = new GameObject("Rival") { tag = "Roles" };
        return role.AddComponent<NavMeshAgent>();
    }

    /// <summary>A skin of the standard role graph under <paramref name="role"/>, with its own clips and the clip events.</summary>
    public static Animator Skin(Transform role, float stayLength = 1.5f)
    {
        var skin = new GameObject("Skin");
        skin.SetActive(false);
        skin.transform.SetParent(role, false);
        Animator animator = skin.AddComponent<Animator>();
        animator.runtimeAnimatorController = AnimatorController.CreateRoleController(
            new AnimationClip(AnimatorController.IdleState, 0.6f, isLooping: true),
            new AnimationClip(AnimatorController.RunState, 0.6f),
            new AnimationClip(AnimatorController.StayState, stayLength),
            new AnimationClip(AnimatorController.LeverUpState, 1f),
            new AnimationClip(AnimatorController.DieState, 1.2f));
        skin.AddComponent<EnemyAnimation>();
        skin.SetActive(true);
        return animator;
    }

    /// <summary>The main camera at <paramref name="position"/>, looking at <paramref name="target"/>.</summary>
    public static Camera MainCamera(Vector3 position, Vector3 target)
    {
        var go = new GameObject("Main Camera") { tag = Tags.MainCamera };
        go.transform.position = position;
        go.transform.LookAt(target);
        return go.AddComponent<Camera>();
    }

    /// <summary>A solid block tagged as a building, wearing <paramref name="material"/>.</summary>
    public static GameObject Building(string name, Vector3 centre, Vector3 size, Material material)
    {
        GameObject block = Primitive.Create(PrimitiveMesh.Cube, name, material: material);
        block.tag = PlayerViewProtect.BuildingTag;
        block.transform.position = centre;
        block.transform.localScale = size;
        block.AddComponent<BoxCollider>().size = Vector3.one;
        return block;
    }
}
