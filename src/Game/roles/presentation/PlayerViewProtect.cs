namespace BumpCity.Game;

/// <summary>
/// On the player's role: every frame, the buildings that a ray from the main camera through the
/// role meets turn see-through, and those it met last frame and no longer meets get the
/// buildings' normal material back, so the role is never hidden behind a wall.
/// </summary>
[PresentationOnly]
public sealed class PlayerViewProtect : Behaviour
{
    public const string BuildingTag = "Architecture";
    public const float RayLength = 1000f;

    /// <summary>Scene: the see-through material.</summary>
    public Material ProtectMaterial = null!;

    /// <summary>Scene: the buildings' normal material, one for all.</summary>
    public Material originMaterials = null!;

    /// <summary>The buildings made see-through in the previous frame.</summary>
    public List<GameObject> hitList = [];

    private readonly RaycastHit[] _hits = new RaycastHit[64];
    private List<GameObject> _hitNow = [];

    protected override void Update()
    {
        Camera? camera = Camera.main;
        if (camera is null)
        {
            return;
        }

        // the role's local position taken as a world point: the role stands at the scene's root
        Ray ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(transform.localPosition));
        int count = Physics.RaycastNonAlloc(ray, _hits, RayLength);
        _hitNow.Clear();
        for (int i = 0; i < count; i++)
        {
            GameObject hit = _hits[i].collider.gameObject;
            if (hit.CompareTag(BuildingTag) && !_hitNow.Contains(hit))
            {
                _hitNow.Add(hit);
                Wear(hit, ProtectMaterial, seeThrough: true);
            }
        }

        foreach (GameObject before in hitList)
        {
            if (!_hitNow.Contains(before))
            {
                Wear(before, originMaterials, seeThrough: false);
            }
        }

        (hitList, _hitNow) = (_hitNow, hitList);
    }

    private void Wear(GameObject building, Material material, bool seeThrough)
    {
        if (building.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.sharedMaterial = material;
        }

        building.GetComponent<BuildingDressing>()?.SetSeeThrough(seeThrough, ProtectMaterial.color.a);
    }
}
