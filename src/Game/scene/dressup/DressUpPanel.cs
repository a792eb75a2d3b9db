using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The dress-up panel, laid out for 1920×1080: a framed tray along the bottom of the screen with
/// the title and a close button, and a grid of five skin cells to a row: the portrait on a light
/// card, the skin's name under it, a dark cover with a padlock while the skin is not owned, and a
/// gold frame with a tick around the worn one. The screen above stays clear for the worn model,
/// which the camera closes in on. Pressing beside the tray closes the panel too. The home screen
/// gives it <see cref="DressUpScript.homePagePanel"/>.
/// </summary>
public static class DressUpPanel
{
    public const string TemplatePath = "Prefabs/Panel/DressUpCell";
    public const string Title = "换装";

    private const int Columns = 5;
    private static readonly Vector2 CellSize = new(164f, 200f);
    private static readonly Vector2 Pitch = new(190f, 218f);
    private static readonly Vector2 TraySize = new(1040f, 560f);

    public static DressUpScript Build(Arena arena)
    {
        ArgumentNullException.ThrowIfNull(arena);
        RectTransform panel = PanelParts.Hidden("Dress Up Canvas", "Dress Up Panel");
        Button backdrop = PanelParts.Backdrop(panel, 0f);

        RectTransform tray = UiKit.Box("Tray", panel, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), TraySize);
        tray.gameObject.AddComponent<Image>().color = Color.clear; // presses on the tray stay on it
        PanelParts.Framed(tray, ScreenKit.Navy);
        PanelParts.Title(tray, Title, new Vector2(0f, -50f), 56);
        Button close = PanelParts.Close("Close", tray);

        RectTransform grid = HudLayout.Centred("Grid", tray, new Vector2(0f, -36f), new Vector2(Pitch.x * Columns, Pitch.y * 2f));
        CellGrid layout = grid.gameObject.AddComponent<CellGrid>();
        layout.columns = Columns;
        layout.pitch = Pitch;

        var template = new Template(TemplatePath, Cell);
        arena.World.Resources.Register(template);

        DressUpScript dressUp = panel.gameObject.AddComponent<DressUpScript>();
        dressUp.sprites = [.. SkinPortraits.All];
        dressUp.perfabDressUp = template;
        dressUp.parent = grid;
        dressUp.selected = Marker(tray);
        dressUp.skin = arena.SkinDisplay;
        dressUp.hide = close;
        dressUp.hideBG = backdrop;
        dressUp.cameras = arena.Camera.transform;
        return dressUp;
    }

    /// <summary>One cell: child 0 the portrait, child 1 the lock cover; the card under them is the button.</summary>
    private static GameObject Cell(Transform? parent)
    {
        var rt = new RectTransform();
        var cell = new GameObject("Dress Up Cell", rt);
        rt.SetParent(parent, false);
        rt.sizeDelta = CellSize;
        Button button = UiKit.Pressable(ScreenKit.Panel(rt, PanelParts.Paper));

        UiKit.Picture(HudLayout.Centred("Portrait", rt, new Vector2(0f, 16f), new Vector2(146f, 146f)), null, Color.white);

        RectTransform cover = UiKit.Stretched("Lock", rt);
        HudLayout.Sliced(cover, CardSheet.Panel, new Color(0.06f, 0.08f, 0.2f, 0.62f));
        UiKit.Picture(HudLayout.Centred("Padlock", cover, new Vector2(0f, 16f), new Vector2(84f, 84f)), SkinPortraits.Lock, Color.white);
        cover.gameObject.SetActive(false);

        RectTransform caption = UiKit.Box("Name", rt, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(CellSize.x, 40f));
        Text name = UiKit.Label<Text>(caption, string.Empty, 27, ScreenKit.Ink, TextAnchor.MiddleCenter, markup: false);
        cell.AddComponent<CellCaption>().label = name;
        return cell;
    }

    /// <summary>A gold frame with a tick badge, hidden until the first showing puts it on the worn skin's cell.</summary>
    private static GameObject Marker(Transform tray)
    {
        RectTransform marker = HudLayout.Centred("Selected", tray, Vector2.zero, Vector2.zero);
        // the frame sits back by the marker's place in its cell, so that it rings the cell exactly
        Vector2 back = -new Vector2(DressUpScript.MarkerPlace.x, DressUpScript.MarkerPlace.y);
        HudLayout.Sliced(HudLayout.Centred("Frame", marker, back, CellSize + new Vector2(22f, 22f)), SkinPortraits.Frame, ScreenKit.Gold);
        RectTransform badge = HudLayout.Centred("Badge", marker, back + new Vector2(CellSize.x / 2f - 8f, CellSize.y / 2f - 8f), new Vector2(52f, 52f));
        UiKit.Picture(badge, HudSheet.Disc, HudLayout.Hex("#2DC653"));
        UiKit.Picture(HudLayout.Centred("Tick", badge, Vector2.zero, new Vector2(38f, 38f)), SkinPortraits.Tick, Color.white);
        marker.gameObject.SetActive(false);
        return marker.gameObject;
    }
}
