/*
 * Forwards static calls to the PhysicsWorld of whichever world is current, so game code needs no
 * reference to one. No state is kept here: a setting written through a property lives in that
 * world and is read back from it. Changing World.Current therefore changes which settings, layers
 * and colliders the same call reaches. Behaviour belongs in PhysicsWorld; what this class adds is
 * the default arguments.
 */
namespace BumpCity.Engine;

/// <summary>The current world's physics, under the names game code uses; see <see cref="PhysicsWorld"/>.</summary>
public static class Physics
{
    /// <summary>The mask of every layer.</summary>
    public const int AllLayers = PhysicsWorld.AllLayers;

    /// <summary>The mask queries use when given none.</summary>
    public const int DefaultRaycastLayers = PhysicsWorld.AllLayers;

    /// <summary>
    /// Looked up again on each access, never cached, so a call after a change of world reaches the
    /// new one.
    /// </summary>
    private static PhysicsWorld Current => World.Current.Physics;

    public static Vector3 gravity
    {
        get => Current.gravity;
        set => Current.gravity = value;
    }

    public static float groundLevel
    {
        get => Current.groundLevel;
        set => Current.groundLevel = value;
    }

    public static float stepHeight
    {
        get => Current.stepHeight;
        set => Current.stepHeight = value;
    }

    public static float contactOffset
    {
        get => Current.contactOffset;
        set => Current.contactOffset = value;
    }

    public static bool queriesHitTriggers
    {
        get => Current.queriesHitTriggers;
        set => Current.queriesHitTriggers = value;
    }

    public static int AddLayer(string layerName) => Current.AddLayer(layerName);

    public static void SetLayerName(int layer, string layerName) => Current.SetLayerName(layer, layerName);

    /// <summary>
    /// Leaving out the last argument turns ignoring on; pass false to let the two layers meet
    /// again.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => Current.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => Current.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>
    /// Left at its default, maxDistance is infinite and sets no limit on the ray's length.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Current.Raycast(ray, out hitInfo, maxDistance, layerMask);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Current.Raycast(ray, maxDistance, layerMask);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Current.RaycastAll(ray, maxDistance, layerMask);

    /// <summary>
    /// The caller owns the results array and can reuse it between calls; read only as many entries
    /// as the returned count.
    /// </summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Current.RaycastNonAlloc(ray, results, maxDistance, layerMask);

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers) =>
        Current.OverlapSphere(position, radius, layerMask);

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers) =>
        Current.OverlapSphereNonAlloc(position, radius, results, layerMask);
}
