/*
 * Gives UI tests a world they can build elements in, feed with input and read drawn output from.
 * Box, Fill, Panel and Button all create their objects through Element. The input helpers all end
 * in Frame, which schedules a change and ticks the world once, so input takes effect only as
 * frames run. Draw rebuilds one shared draw list, from which ItemOf and RunsOf pick what a
 * component produced. PointerProbe writes the pointer events it gets to a recorder, so that tests
 * can check which came and in what order.
 */
using BumpCity.Engine.Tests.Support;
using BumpCity.Engine.UI;

namespace BumpCity.Engine.Tests.UI;

/// <summary>
/// A world with an event system and one screen canvas scaled from 1920×1080, driven one frame at a
/// time with scripted mouse input. Positions are in canvas units from the canvas's lower-left,
/// which at 1920×1080 are also screen pixels.
/// </summary>
public sealed class UiScene
{
    private readonly ScriptedInput _input = new();
    /// <summary>
    /// One list serves each build, so what Draw returned earlier shows the latest build. Copy
    /// whatever has to be compared across builds.
    /// </summary>
    private readonly UIDrawList _drawList = new();

    public UiScene(int width = 1920, int height = 1080)
    {
        world = TestWorld.Create(input: _input);
        world.Screen.Resize(width, height);
        events = new GameObject("EventSystem").AddComponent<EventSystem>();
        var go = new GameObject("Canvas", new RectTransform());
        go.AddComponent<CanvasScaler>();
        canvas = go.AddComponent<Canvas>();
    }

    public World world { get; }

    public EventSystem events { get; }

    public Canvas canvas { get; }

    public RectTransform root => canvas.rectTransform;

    public static RectTransform Element(string name, Transform parent)
    {
        var rt = new RectTransform();
        // The object needs no variable of its own: callers reach it through the returned
        // transform's gameObject.
        _ = new GameObject(name, rt);
        rt.SetParent(parent, false);
        return rt;
    }

    /// <summary>An element whose lower-left corner sits at (x, y) from its parent's lower-left corner.</summary>
    public RectTransform Box(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        RectTransform rt = Element(name, parent ?? root);
        // With both anchors and the pivot at zero, sizeDelta is the size itself and
        // anchoredPosition the offset of the lower-left corner: x 10 with width 100 covers 10 to
        // 110.
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.zero;
        rt.pivot = Vector2.zero;
        rt.sizeDelta = new Vector2(width, height);
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary>A box that fills its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        RectTransform rt = Element(name, parent);
        // With the anchors spread from 0 to 1, sizeDelta is what is added to the parent's size, so
        // zero makes the box match the parent.
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        return rt;
    }

    public Image Panel(string name, float x, float y, float width, float height, Transform? parent = null) =>
        Box(name, x, y, width, height, parent).gameObject.AddComponent<Image>();

    /// <summary>
    /// Built on Panel, so the object already has its Image when the Button is added.
    /// </summary>
    public Button Button(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        Image image = Panel(name, x, y, width, height, parent);
        return image.gameObject.AddComponent<Button>();
    }

    /// <summary>Runs one frame; <paramref name="change"/> alters the input that frame sees.</summary>
    public void Frame(Action<InputFrame>? change = null)
    {
        if (change is not null)
        {
            // The change is registered for the frame after the input's current one, so it has to
            // be in place before the tick below plays that frame.
            _input.At(_input.Frame + 1, change);
        }

        // Each call moves the world on by 1/60 s, so 60 calls make one second.
        world.Tick(1f / 60f);
    }

    public void MoveTo(float x, float y) => Frame(f => f.mousePosition = new Vector2(x, y));

    /// <summary>
    /// Moves the pointer and presses within one frame. Nothing here lets go of the button; that
    /// takes a Release.
    /// </summary>
    public void Press(float x, float y) => Frame(f =>
    {
        f.mousePosition = new Vector2(x, y);
        f.SetMouseButton(0, true);
    });

    public void Release(float x, float y) => Frame(f =>
    {
        f.mousePosition = new Vector2(x, y);
        f.SetMouseButton(0, false);
    });

    /// <summary>
    /// Takes two frames, so that the press and the release are seen one after the other at the same
    /// point.
    /// </summary>
    public void Click(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    public void Type(string text) => Frame(f => f.Type(text));

    /// <summary>
    /// Runs two frames like Click, one with the key down and one with it up.
    /// </summary>
    public void Tap(KeyCode key)
    {
        Frame(f => f.SetKey(key, true));
        Frame(f => f.SetKey(key, false));
    }

    public void Wheel(float notches) => Frame(f => f.scrollDelta = new Vector2(0f, notches));

    public void Stick(float x, float y) => Frame(f => f.leftStick = new Vector2(x, y));

    public UIDrawList Draw()
    {
        _drawList.Build(world);
        return _drawList;
    }

    /// <summary>The one draw item that <paramref name="source"/> produced.</summary>
    public UIDrawItem ItemOf(Component source)
    {
        UIDrawList list = Draw();
        UIDrawItem? found = null;
        // Goes through the whole list and does not stop at the first match, so that a second item
        // from the same component fails the test. The match is by reference, not by equality.
        foreach (UIDrawItem item in list.items)
        {
            if (ReferenceEquals(item.source, source))
            {
                Assert.Null(found);
                found = item;
            }
        }

        Assert.NotNull(found);
        return found.Value;
    }

    /// <summary>The text runs that <paramref name="label"/> draws.</summary>
    public UITextRun[] RunsOf(Text label)
    {
        // ItemOf rebuilds the list first, so the item and the runs taken from _drawList belong to
        // the same build. ToArray gives the caller an array that the next build does not refill.
        UIDrawItem item = ItemOf(label);
        return _drawList.RunsOf(item).ToArray();
    }
}

/// <summary>Records the pointer events its object receives as "name.Event".</summary>
public sealed class PointerProbe : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Without a recorder the events are dropped silently, so set it before the first frame whose
    /// events matter.
    /// </summary>
    public Recorder? recorder;

    public void OnPointerEnter(PointerEventData eventData) => Note("Enter");

    public void OnPointerExit(PointerEventData eventData) => Note("Exit");

    public void OnPointerDown(PointerEventData eventData) => Note("Down");

    public void OnPointerUp(PointerEventData eventData) => Note("Up");

    public void OnPointerClick(PointerEventData eventData) => Note("Click");

    private void Note(string e) => recorder?.Add($"{gameObject.name}.{e}");
}
