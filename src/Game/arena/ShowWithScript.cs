namespace BumpCity.Game;

/// <summary>
/// Keeps <see cref="target"/> shown exactly while <see cref="source"/> is active, from the next
/// frame on: scene content that belongs to the match without being one of the match's own
/// objects follows one of them this way.
/// </summary>
public sealed class ShowWithScript : Behaviour
{
    /// <summary>Scene: the object whose activity is followed.</summary>
    public GameObject source = null!;

    /// <summary>Scene: the object shown and hidden with it.</summary>
    public GameObject target = null!;

    protected override void Update()
    {
        bool shown = source.activeInHierarchy;
        if (target.activeSelf != shown)
        {
            target.SetActive(shown);
        }
    }
}
