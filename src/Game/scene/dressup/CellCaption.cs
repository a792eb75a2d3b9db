using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>Writes the skin's name under a dress-up cell: the name of the portrait the panel gave the cell.</summary>
internal sealed class CellCaption : Behaviour
{
    public Text label = null!;

    protected override void Start() => label.text = transform.GetChild(0).GetComponent<Image>()!.sprite?.name ?? string.Empty;
}
