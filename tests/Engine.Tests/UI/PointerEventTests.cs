/*
 * Checks which objects receive pointer events, and in what order, when elements overlap, nest, are
 * masked or belong to canvas groups. Tests build a scene, move or click a simulated pointer, then
 * compare click counts or a recorded event list. For the ordering tests, probes and click
 * listeners write to one shared Recorder, so its list shows how events on different objects
 * interleave. The remaining tests cover selection, touch input and the query that tells game code
 * whether the pointer is over the UI.
 */
using BumpCity.Engine.Tests.Support;
using BumpCity.Engine.UI;

namespace BumpCity.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// Attaches a probe to the component's own object, so it hears the same events as the button or
    /// image there. Probes given the same recorder share one time line.
    /// </summary>
    private static PointerProbe Probe(Component on, Recorder recorder)
    {
        var probe = on.gameObject.AddComponent<PointerProbe>();
        probe.recorder = recorder;
        return probe;
    }

    /// <summary>A at 100..300, B at 200..400 on top of it (the later sibling), both 100..200 high.</summary>
    private static (UiScene Scene, Recorder Events) Overlapping()
    {
        var scene = new UiScene();
        var events = new Recorder();
        Button a = scene.Button("A", 100f, 100f, 200f, 100f);
        Button b = scene.Button("B", 200f, 100f, 200f, 100f);
        Probe(a, events);
        Probe(b, events);
        a.onClick.AddListener(() => events.Add("A.onClick"));
        b.onClick.AddListener(() => events.Add("B.onClick"));
        return (scene, events);
    }

    /// <summary>
    /// A spans x = 100..300 and B 200..400, so x = 150 hits only A, 250 hits both and 350 only B.
    /// The whole list must match, which means an extra event fails a row just as a missing one
    /// does.
    /// </summary>
    public static TheoryData<string, Action<UiScene>, string[]> Sequences => new()
    {
        {
            "moving across: exit comes before the next enter; the overlap belongs to the upper button",
            s =>
            {
                // Four moves give four events: 250 is already B's because B lies on top, so the
                // step to 350 stays inside B and adds nothing.
                s.MoveTo(150f, 150f);
                s.MoveTo(250f, 150f);
                s.MoveTo(350f, 150f);
                s.MoveTo(600f, 150f);
            },
            ["A.Enter", "A.Exit", "B.Enter", "B.Exit"]
        },
        {
            "a click: enter, down, up, click (the button was added before the probe, so its listener runs first)",
            s => s.Click(150f, 150f),
            ["A.Enter", "A.Down", "A.Up", "A.onClick", "A.Click"]
        },
        {
            "pressed in the overlap, the upper button clicks and the lower one hears nothing",
            s => s.Click(250f, 150f),
            ["B.Enter", "B.Down", "B.Up", "B.onClick", "B.Click"]
        },
        {
            "pressed on one and released on the other: the pressed one gets up, nobody clicks",
            s =>
            {
                s.Press(150f, 150f);
                // The release point is handled as a move first, hence A.Exit and B.Enter before
                // A.Up. The up event goes to the object that took the press, and a click needs
                // press and release on the same one.
                s.Release(350f, 150f);
            },
            ["A.Enter", "A.Down", "A.Exit", "B.Enter", "A.Up"]
        },
        {
            "pressed, dragged off and back, released: still a click",
            s =>
            {
                s.Press(120f, 150f);
                // y = 400 is above both buttons, which end at 200, so A is left and then entered
                // again by the release at (130, 150).
                s.MoveTo(120f, 400f);
                s.Release(130f, 150f);
            },
            ["A.Enter", "A.Down", "A.Exit", "A.Enter", "A.Up", "A.onClick", "A.Click"]
        },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Events_arrive_in_order(string because, Action<UiScene> act, string[] expected)
    {
        (UiScene scene, Recorder events) = Overlapping();

        act(scene);

        // Compares by hand instead of with Assert.Equal so that a failure names the row and prints
        // the recorded events.
        Assert.True(expected.SequenceEqual(events.Events), $"{because}: {events}");
    }

    [Fact]
    public void Enter_and_exit_reach_the_parents_that_the_pointer_enters_and_leaves()
    {
        var scene = new UiScene();
        var events = new Recorder();
        Image panel = scene.Panel("Panel", 0f, 0f, 500f, 500f);
        // The icon is a child of the panel, so the pointer at (150, 150) is inside both: the
        // child's enter comes first, then the parent's. At (300, 300) it has left the icon's
        // 100..200 square but not the panel.
        Image icon = scene.Panel("Icon", 100f, 100f, 100f, 100f, panel.transform);
        Probe(panel, events);
        Probe(icon, events);

        scene.MoveTo(150f, 150f);
        scene.MoveTo(300f, 300f);
        scene.MoveTo(900f, 900f);

        // moving from the icon to the panel around it leaves only the icon
        Assert.Equal(["Icon.Enter", "Panel.Enter", "Icon.Exit", "Panel.Exit"], events.Events);
    }

    /// <summary>
    /// The label fills the button and is hit first, but has no click handler of its own, so the
    /// click goes up to its parent. The raycast list confirms this order, topmost first: Label,
    /// then Button.
    /// </summary>
    [Fact]
    public void A_click_on_a_child_bubbles_to_the_button_that_holds_it()
    {
        var scene = new UiScene();
        Button button = scene.Button("Button", 100f, 100f, 300f, 100f);
        Text label = UiScene.Fill("Label", button.transform).gameObject.AddComponent<Text>();
        label.text = "开始";
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        scene.Click(200f, 150f);

        var hits = new List<RaycastResult>();
        scene.events.RaycastAll(new PointerEventData(scene.events) { position = new Vector2(200f, 150f) }, hits);
        Assert.Equal(1, clicks);
        Assert.Equal(["Label", "Button"], hits.Select(h => h.gameObject!.name));
    }

    /// <summary>
    /// Clicks add up over three stages: 0 under the active cover, 1 once it is inactive, 2 when it
    /// is active again but no raycast target. The cover's clear colour shows that being invisible
    /// does not let presses through.
    /// </summary>
    [Fact]
    public void A_button_under_a_panel_does_not_click_until_the_panel_goes()
    {
        var scene = new UiScene();
        Button button = scene.Button("Start", 100f, 100f, 200f, 100f);
        Image cover = scene.Panel("Cover", 0f, 0f, 1920f, 1080f);
        cover.color = Color.clear;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        scene.Click(150f, 150f);
        Assert.Equal(0, clicks);

        cover.gameObject.SetActive(false);
        scene.Click(150f, 150f);
        Assert.Equal(1, clicks);

        // a graphic that is no raycast target covers nothing
        cover.gameObject.SetActive(true);
        cover.raycastTarget = false;
        scene.Click(150f, 150f);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void An_element_scaled_to_nothing_catches_no_press()
    {
        var scene = new UiScene();
        Button under = scene.Button("Under", 0f, 0f, 400f, 400f);
        Image tip = scene.Panel("Tip", 100f, 100f, 300f, 300f);
        tip.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        // The tip stays active and remains a raycast target; with a zero scale its rectangle has
        // no area on the screen, so the click at (250, 250) reaches the button.
        tip.transform.localScale = Vector3.zero;
        int clicks = 0;
        under.onClick.AddListener(() => clicks++);

        scene.Click(250f, 250f);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The numbers are the expected clicks on the top and the bottom button. Not blocking raycasts
    /// gives (0, 1) since the press falls through, while not interactable gives (0, 0): the top
    /// button still absorbs it. A disabled group's flags are ignored, even with blocksRaycasts off.
    /// </summary>
    public static TheoryData<string, Action<CanvasGroup>, int, int> Groups => new()
    {
        { "a plain group changes nothing: the top button clicks", g => { }, 1, 0 },
        { "not blocking raycasts lets the press through to what lies beneath", g => g.blocksRaycasts = false, 0, 1 },
        { "not interactable still catches the press but does not click", g => g.interactable = false, 0, 0 },
        { "a disabled group has no effect", g => { g.blocksRaycasts = false; g.enabled = false; }, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void Canvas_groups_decide_what_the_press_reaches(string because, Action<CanvasGroup> setUp, int topClicks, int bottomClicks)
    {
        var scene = new UiScene();
        Button bottom = scene.Button("Bottom", 100f, 100f, 200f, 100f);
        RectTransform dialog = scene.Box("Dialog", 0f, 0f, 1000f, 1000f);
        CanvasGroup group = dialog.gameObject.AddComponent<CanvasGroup>();

        // the group sits on the dialog; the top button is nested one level deeper
        RectTransform inner = UiScene.Fill("Inner", dialog);
        // Top and Bottom occupy the same 100..300 by 100..200 rectangle, so a single click at
        // (150, 150) tests both. Nesting Top under Inner shows that the group reaches beyond its
        // direct children.
        Button top = scene.Button("Top", 100f, 100f, 200f, 100f, inner);
        int topCount = 0;
        int bottomCount = 0;
        top.onClick.AddListener(() => topCount++);
        bottom.onClick.AddListener(() => bottomCount++);
        setUp(group);

        scene.Click(150f, 150f);

        Assert.True((topClicks, bottomClicks) == (topCount, bottomCount), $"{because}: top {topCount}, bottom {bottomCount}");
    }

    /// <summary>
    /// A group that allows interaction cannot undo a parent group that forbids it: false outside
    /// and true inside give false. The button reports this both through IsInteractable and as its
    /// Disabled selection state.
    /// </summary>
    [Fact]
    public void Nested_groups_combine_their_flags()
    {
        var scene = new UiScene();
        RectTransform outer = scene.Box("Outer", 0f, 0f, 1000f, 1000f);
        outer.gameObject.AddComponent<CanvasGroup>().interactable = false;
        RectTransform middle = UiScene.Fill("Middle", outer);
        middle.gameObject.AddComponent<CanvasGroup>().interactable = true;
        Button button = scene.Button("Button", 100f, 100f, 200f, 100f, middle);

        Assert.False(button.IsInteractable());
        Assert.Equal(Selectable.SelectionState.Disabled, button.currentSelectionState);
    }

    [Fact]
    public void The_canvas_with_the_higher_sort_order_is_on_top()
    {
        var scene = new UiScene();
        Button low = scene.Button("Low", 100f, 100f, 200f, 100f);
        var overlay = new GameObject("Overlay", new RectTransform());
        overlay.AddComponent<CanvasScaler>();
        Canvas high = overlay.AddComponent<Canvas>();
        high.sortingOrder = 5;
        Button top = scene.Button("High", 100f, 100f, 200f, 100f, high.transform);
        var clicked = new List<string>();
        low.onClick.AddListener(() => clicked.Add("low"));
        top.onClick.AddListener(() => clicked.Add("high"));

        scene.Click(150f, 150f);
        // Changing the order on the live canvas is enough to swap the two: the first click goes to
        // the overlay at 5, the second to the button below it once the overlay is at -1.
        high.sortingOrder = -1;
        scene.Click(150f, 150f);

        Assert.Equal(["high", "low"], clicked);
    }

    [Fact]
    public void Presses_outside_a_mask_do_not_reach_its_clipped_children()
    {
        var scene = new UiScene();
        RectTransform view = scene.Box("View", 100f, 100f, 200f, 200f);
        view.gameObject.AddComponent<RectMask2D>();
        // Positions are relative to the view at (100, 100), so the row covers y = 250..350 on the
        // screen while the view ends at 300. Only its lower half can be pressed.
        Button inside = scene.Button("Row", 0f, 150f, 200f, 100f, view);
        int clicks = 0;
        inside.onClick.AddListener(() => clicks++);

        scene.Click(150f, 320f); // on the row, above the view
        scene.Click(150f, 280f); // on the row, inside the view

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The panel covers 400 by 200 from the lower-left corner, so (100, 100) is over the UI and
    /// (1000, 600) is not. The query answers for the latest pointer position, so each result is
    /// stored before the next move.
    /// </summary>
    [Fact]
    public void Game_code_can_tell_when_the_pointer_is_over_the_ui()
    {
        var scene = new UiScene();
        scene.Panel("Hud", 0f, 0f, 400f, 200f);

        scene.MoveTo(100f, 100f);
        bool over = scene.events.IsPointerOverGameObject();
        scene.MoveTo(1000f, 600f);
        bool away = scene.events.IsPointerOverGameObject();

        Assert.True(over);
        Assert.False(away);
        Assert.Same(scene.events, EventSystem.current);
    }

    [Fact]
    public void A_press_selects_the_pressed_button_and_a_press_on_nothing_clears_the_selection()
    {
        var scene = new UiScene();
        RectTransform cards = scene.Box("Cards", 0f, 0f, 900f, 200f);
        scene.Button("Card0", 0f, 0f, 300f, 200f, cards);
        scene.Button("Card1", 300f, 0f, 300f, 200f, cards);
        Button third = scene.Button("Card2", 600f, 0f, 300f, 200f, cards);
        int pickedIndex = -1;
        // The listener reads the selection while the click is being delivered, so the button must
        // already be selected by then. Card2 is the third child of Cards, which gives sibling
        // index 2; the initial -1 would show that the listener never ran.
        third.onClick.AddListener(() => pickedIndex = EventSystem.current!.currentSelectedGameObject!.transform.GetSiblingIndex());

        scene.Click(700f, 100f);
        // Saved before the next click, because pressing the empty spot at (1500, 900) clears the
        // selection.
        GameObject? selected = scene.events.currentSelectedGameObject;
        scene.Click(1500f, 900f);

        Assert.Equal(2, pickedIndex);
        Assert.Same(third.gameObject, selected);
        Assert.Null(scene.events.currentSelectedGameObject);
    }

    /// <summary>
    /// The finger has id 3, so the first finger is recognised by being the first down and not by
    /// having id 0. It moves 2 pixels between began and ended, which still counts as a click.
    /// </summary>
    [Fact]
    public void The_first_finger_works_the_widgets_like_the_mouse()
    {
        var scene = new UiScene();
        Button button = scene.Button("Button", 100f, 100f, 200f, 100f);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        scene.Frame(f => f.AddTouch(new Touch(3, new Vector2(150f, 150f), Vector2.zero, TouchPhase.Began)));
        scene.Frame(f => f.AddTouch(new Touch(3, new Vector2(152f, 150f), new Vector2(2f, 0f), TouchPhase.Moved)));
        // Asked while the finger is still down, and by its own id. Once the touch has ended the
        // button no longer counts the pointer as inside, which the last assertion checks.
        bool fingerOver = scene.events.IsPointerOverGameObject(3);
        scene.Frame(f => f.AddTouch(new Touch(3, new Vector2(152f, 150f), Vector2.zero, TouchPhase.Ended)));

        Assert.Equal(1, clicks);
        Assert.True(fingerOver);
        Assert.False(button.isPointerInside);
    }
}
