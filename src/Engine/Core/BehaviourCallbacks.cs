/*
 * Works out by reflection which of Behaviour's virtual calls a concrete type overrides, and packs
 * the answer into one flag set. Behaviour's constructor asks For with its runtime type; the first
 * request scans the type and later ones read the cached set.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace BumpCity.Engine;

/// <summary>Which per-frame and contact calls a behaviour type overrides, so the world skips the empty ones.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    CollisionEnter = 8,
    TriggerEnter = 16,
    TriggerExit = 32,

    /// <summary>The type is marked <see cref="PresentationOnlyAttribute"/>.</summary>
    PresentationOnly = 64,
}

internal static class BehaviourCallbackScan
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    public static BehaviourCallbacks For(Type type) => Cache.GetOrAdd(type, Scan);

    /// <summary>
    /// True when any bit of flag is set, so a combined flag matches on one part and None never
    /// matches.
    /// </summary>
    public static bool Has(this BehaviourCallbacks set, BehaviourCallbacks flag) => (set & flag) != 0;

    private static BehaviourCallbacks Scan(Type type)
    {
        BehaviourCallbacks set = BehaviourCallbacks.None;
        if (Overrides(type, "Update", Type.EmptyTypes)) set |= BehaviourCallbacks.Update;
        if (Overrides(type, "LateUpdate", Type.EmptyTypes)) set |= BehaviourCallbacks.LateUpdate;
        if (Overrides(type, "FixedUpdate", Type.EmptyTypes)) set |= BehaviourCallbacks.FixedUpdate;
        if (Overrides(type, "OnCollisionEnter", [typeof(Collision)])) set |= BehaviourCallbacks.CollisionEnter;
        if (Overrides(type, "OnTriggerEnter", [typeof(Collider)])) set |= BehaviourCallbacks.TriggerEnter;
        if (Overrides(type, "OnTriggerExit", [typeof(Collider)])) set |= BehaviourCallbacks.TriggerExit;
        if (type.IsDefined(typeof(PresentationOnlyAttribute), inherit: true)) set |= BehaviourCallbacks.PresentationOnly;
        return set;
    }

    private static bool Overrides(Type type, string method, Type[] args)
    {
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        // The slot must originate in Behaviour, so a same-named method declared with new does not
        // count, and the body found must lie below Behaviour, so an inherited empty one does not
        // either. An override in a middle class counts for its subclasses.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
