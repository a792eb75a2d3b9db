namespace BumpCity.Engine.UI;

/// <summary>
/// Shows, fades or silences a whole subtree. Nested groups multiply their alpha and combine their
/// flags with "and": one group that does not block raycasts lets presses through its whole
/// subtree to what lies beneath; one that is not interactable keeps its widgets from reacting,
/// while they still catch the presses. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Whether every enabled group from <paramref name="node"/> up to the root allows interaction.</summary>
    internal static bool AllowsInteraction(Transform node)
    {
        for (Transform? t = node; t is not null; t = t.parent)
        {
            CanvasGroup? group = t.gameObject.GetComponent<CanvasGroup>();
            if (group is not null && group.enabled && !group.interactable)
            {
                return false;
            }
        }

        return true;
    }
}
