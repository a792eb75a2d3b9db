using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>
/// The dress-up panel: a grid of skin cells, made on the first showing from one picture per skin,
/// each cell covered by a lock until its skin is owned. Pressing an owned cell wears that skin:
/// its model on the home screen, its name in the profile (saved at once), its index for the match.
/// </summary>
public sealed class DressUpScript : Behaviour
{
    /// <summary>Where the selection marker sits inside its cell.</summary>
    public static readonly Vector3 MarkerPlace = new(5f, 3f, 0f);

    /// <summary>The camera rig's place over the home stage, to which closing the panel moves it back.</summary>
    public const float HomeRigHeight = 26f;

    public static readonly Vector3 HomeRigAngles = new(45f, 180f, 0f);

    public const float RigSeconds = 0.5f;

    /// <summary>The skin pictures in grid order; each is named after its skin.</summary>
    public List<Sprite> sprites = [];

    /// <summary>One cell: child 0 the picture, child 1 the lock cover; the cell itself is a button.</summary>
    public Template perfabDressUp = null!;

    /// <summary>The grid that receives the cells.</summary>
    public Transform parent = null!;

    /// <summary>The selection marker.</summary>
    public GameObject selected = null!;

    /// <summary>The skin models; child i is the model of the skin of cell i, named after it.</summary>
    public GameObject skin = null!;

    /// <summary>The home screen, which owns the profile's save.</summary>
    public HomePageScript homePagePanel = null!;

    public Button hide = null!;

    public Button hideBG = null!;

    /// <summary>The camera rig of the home scene.</summary>
    public Transform cameras = null!;

    /// <summary>The index of the worn skin's model.</summary>
    public int currentModel;

    private bool _made;

    protected override void OnEnable()
    {
        if (!_made)
        {
            _made = true;
            MakeCells();
        }

        UncoverOwned();
    }

    /// <summary>A cell was pressed: it is the current selection.</summary>
    public void DressUpBtn()
    {
        GameObject? cell = EventSystem.current?.currentSelectedGameObject;
        if (cell is null || cell.transform.parent != parent || cell.transform.GetChild(1).gameObject.activeSelf)
        {
            return;
        }

        skin.transform.GetChild(StaticData.Skin).gameObject.SetActive(false);
        MarkCell(cell.transform);
        currentModel = cell.transform.GetSiblingIndex();
        StaticData.Skin = currentModel;
        GameObject model = skin.transform.GetChild(currentModel).gameObject;
        StaticData.PlayInfo.PlayCurrentSkin = model.name;
        homePagePanel.RedactRead(ProfileStore.FileName);
        model.SetActive(true);
    }

    /// <summary>Back to the home screen, the camera rig moving back over it.</summary>
    public void HideFunction()
    {
        homePagePanel.gameObject.SetActive(true);
        gameObject.SetActive(false);
        cameras.TweenLocalY(HomeRigHeight, RigSeconds);
        cameras.TweenLocalRotation(HomeRigAngles, RigSeconds);
    }

    private void MakeCells()
    {
        foreach (Sprite picture in sprites)
        {
            GameObject cell = Instantiate(perfabDressUp, parent);
            cell.transform.GetChild(0).GetComponent<Image>()!.sprite = picture;
            cell.GetComponent<Button>()!.onClick.AddListener(DressUpBtn);
            if (!Owned(picture.name))
            {
                cell.transform.GetChild(1).gameObject.SetActive(true);
            }

            if (picture.name == StaticData.PlayInfo.PlayCurrentSkin)
            {
                MarkCell(cell.transform);
            }
        }

        hide.onClick.AddListener(HideFunction);
        hideBG.onClick.AddListener(HideFunction);
    }

    /// <summary>Skins won since the last showing become selectable; a cover is never put back.</summary>
    private void UncoverOwned()
    {
        for (int i = 0; i < parent.childCount && i < sprites.Count; i++)
        {
            if (Owned(sprites[i].name))
            {
                parent.GetChild(i).GetChild(1).gameObject.SetActive(false);
            }
        }
    }

    private void MarkCell(Transform cell)
    {
        if (!selected.activeSelf)
        {
            selected.SetActive(true);
        }

        selected.transform.SetParent(cell, false);
        selected.transform.localPosition = MarkerPlace;
    }

    private static bool Owned(string skinName) =>
        StaticData.PlayDic.TryGetValue(skinName, out PlaySkinItem? item) && item.SkinBl;
}
