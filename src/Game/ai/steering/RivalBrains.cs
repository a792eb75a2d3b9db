namespace BumpCity.Game;

/// <summary>
/// Puts each rival on its brain. The steering AI is always on the rival's object and simply
/// switched off for a tree; the tree side registers <see cref="TreeBrain"/>, which attaches and
/// starts the tree for one rival and answers false when the tree could not be set up (the rival
/// then keeps the steering AI).
/// </summary>
public static class RivalBrains
{
    /// <summary>Starts a behaviour tree on the rival; null while the game has no tree brain.</summary>
    public static Func<EnemyRolesScript, bool>? TreeBrain { get; set; }

    public static void Apply(IReadOnlyList<EnemyRolesScript> rivals, IReadOnlyList<RivalBrain> brains)
    {
        for (int i = 0; i < rivals.Count; i++)
        {
            Apply(rivals[i], i < brains.Count ? brains[i] : RivalBrain.Steering);
        }
    }

    public static void Apply(EnemyRolesScript rival, RivalBrain brain)
    {
        AIScript ai = rival.GetComponent<AIScript>()
            ?? throw new InvalidOperationException($"the rival '{rival.name}' has no steering AI");
        if (brain == RivalBrain.Steering)
        {
            ai.enabled = true;
            return;
        }

        Func<EnemyRolesScript, bool> tree = TreeBrain
            ?? throw new InvalidOperationException($"the rival '{rival.name}' is set to run a behaviour tree, but no tree brain is registered");
        ai.enabled = !tree(rival);
    }
}
