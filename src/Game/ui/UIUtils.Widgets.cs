using BumpCity.Engine.UI;

namespace BumpCity.Game;

public sealed partial class UIUtils
{
    private readonly List<RaycastResult> _hits = [];

    /// <summary>Sprite sheets by name; nothing fills it yet.</summary>
    public readonly Dictionary<string, SpriteSheet> DicSpriteAtlas = new(StringComparer.Ordinal);

    /// <summary>On: interactable, catching presses and fully visible. Off: none of these.</summary>
    public void SetCGState(CanvasGroup group, bool active)
    {
        group.interactable = active;
        group.blocksRaycasts = active;
        group.alpha = active ? 1f : 0f;
    }

    /// <summary>Whether a user-interface element lies under the screen position (false without an event system).</summary>
    public bool Raycast(Vector2 position)
    {
        EventSystem? events = EventSystem.current;
        if (events is null)
        {
            return false;
        }

        var pointer = new PointerEventData(events) { pressPosition = position, position = position };
        _hits.Clear();
        events.RaycastAll(pointer, _hits);
        return _hits.Count > 0 && _hits[0].graphic is not null;
    }

    /// <summary>The sprite <paramref name="name"/> of the game's sprite sheet registered at <see cref="Path"/>, or null.</summary>
    public Sprite? GetSprite(string name) => Resources.Load<SpriteSheet>(Path)?.Find(name);

    public Sprite? GetMoneySprite() => GetSprite(MoneyIconName);

    public Sprite? GetDiamonsSprite() => GetSprite(DiamonsIconName);

    public Sprite? GetPassengerSprite() => GetSprite(PassengerFlowIconName);
}
