using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>
/// Tells <see cref="target"/> when the pointer enters or leaves this element. The engine tells a
/// panel only when the pointer comes from outside it, so a pointer moving over from a neighbouring
/// piece of the same panel would go unnoticed without this.
/// </summary>
public sealed class PointerRelay : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public Behaviour target = null!;

    public void OnPointerEnter(PointerEventData eventData) => (target as IPointerEnterHandler)?.OnPointerEnter(eventData);

    public void OnPointerExit(PointerEventData eventData) => (target as IPointerExitHandler)?.OnPointerExit(eventData);
}
