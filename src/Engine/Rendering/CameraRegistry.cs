using System.Runtime.CompilerServices;

namespace BumpCity.Engine;

/// <summary>The enabled cameras of each world, in the order they were enabled.</summary>
internal static class CameraRegistry
{
    private static readonly ConditionalWeakTable<World, List<Camera>> Enabled = new();

    public static void Add(Camera camera) => Enabled.GetOrCreateValue(camera.world).Add(camera);

    public static void Remove(Camera camera)
    {
        if (Enabled.TryGetValue(camera.world, out List<Camera>? cameras))
        {
            cameras.Remove(camera);
        }
    }

    /// <summary>The first enabled camera of <paramref name="world"/> tagged "MainCamera"; scans only the few enabled cameras.</summary>
    public static Camera? MainOf(World? world)
    {
        if (world is null || !Enabled.TryGetValue(world, out List<Camera>? cameras))
        {
            return null;
        }

        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].CompareTag(Tags.MainCamera))
            {
                return cameras[i];
            }
        }

        return null;
    }
}
