namespace BumpCity.Game;

/// <summary>
/// One treasure. Whenever it leaves the map (collected or cleared) it is made ready for the next
/// layout: animator off, collider on.
/// </summary>
public sealed class TreasureBoxScript : Behaviour
{
    /// <summary>The event at the end of the opening clip.</summary>
    public void TreasureBoxAnimator()
    {
        GetComponent<Animator>()?.Update(0f);
        gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (GetComponent<Animator>() is { } animator)
        {
            animator.enabled = false;
        }

        if (GetComponent<BoxCollider>() is { } box)
        {
            box.enabled = true;
        }
    }
}
