namespace BumpCity.Game;

/// <summary>
/// The king building's door, on its sensing volume. When the player's role walks in during a
/// match, the role goes inside: it stops, its worn skin is hidden and its collider switched off,
/// and the king panel opens on its entry sound. The panel's leave step gives all three back.
/// Rivals pass the door by.
/// </summary>
/// <remarks>
/// A role put out where it stood is still in the doorway when its collider comes back, which
/// the physics reports as a fresh entry; the door opens again only after the role has been
/// outside it. A match that ends while the role is inside closes the panel and gives the
/// collider back; the match's own clean-up sees to the skin and the movement.
/// </remarks>
public sealed class KingDoorScript : Behaviour
{
    /// <summary>Scene: the panel the door opens.</summary>
    public KingPanelScript panel = null!;

    /// <summary>Scene: the player's role.</summary>
    public PlayRolesScript play = null!;

    /// <summary>Scene: the panel's entry sound, put back on its source at every opening.</summary>
    public AudioClip entrySound = null!;

    private Collider _volume = null!;
    private Collider _roleBody = null!;
    private bool _armed = true;

    /// <summary>Whether walking in now opens the panel; false from an opening until the role has been outside.</summary>
    public bool armed => _armed;

    protected override void Awake()
    {
        _volume = GetComponent<Collider>()
            ?? throw new InvalidOperationException($"the king door '{name}' has no sensing volume");
        _roleBody = play.GetComponent<Collider>()
            ?? throw new InvalidOperationException($"the player's role '{play.name}' has no collider");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == _roleBody && _armed && play.isActiveAndEnabled && !panel.gameObject.activeSelf)
        {
            GoInside();
        }
    }

    protected override void Update()
    {
        if (_armed)
        {
            return;
        }

        if (panel.gameObject.activeSelf)
        {
            if (!play.isActiveAndEnabled)
            {
                panel.gameObject.SetActive(false);
                _roleBody.enabled = true;
            }

            return;
        }

        _armed = !_volume.bounds.Intersects(_roleBody.bounds);
    }

    private void GoInside()
    {
        _armed = false;
        play.moveBl = false;
        play.roleSkin.SetActive(false);
        _roleBody.enabled = false;
        panel.audioSource.clip = entrySound;
        panel.gameObject.SetActive(true);
    }
}
