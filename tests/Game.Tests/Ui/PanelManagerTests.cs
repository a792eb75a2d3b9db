/*
 * Exercises ShowPanelManager on a built scene: opening a panel by its kind, raising one already
 * open, destroying it on hide and making it again. The constructor builds the arena before any
 * template is registered, so the scene's own start finds none, and tests add theirs afterwards
 * with Register. Register counts builds in _built, which tells a reused panel from a fresh copy,
 * while dicPanel and the overlay canvas's children show what is open.
 */
using BumpCity.Engine.UI;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Ui;

/// <summary>The panel manager of the real scene, with panel templates registered by the test.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class PanelManagerTests
{
    private readonly RecordingLog _log = new();
    private readonly Arena _arena;
    private readonly Dictionary<string, int> _built = [];

    public PanelManagerTests(ProcessStateFixture state)
    {
        state.Fresh();
        _arena = TestArena.Build(log: _log);
    }

    /// <summary>
    /// Read from the static instance at each use, so it is the manager of the arena this test has
    /// just built.
    /// </summary>
    private static ShowPanelManager Panels => ShowPanelManager.instance;

    private Transform Overlay => GameObject.Find("OverlayCanvas")!.transform;

    /// <summary>Registers a template at the kind's path that builds an inactive panel, counting its copies.</summary>
    private void Register(string kind)
    {
        // Starting at zero lets a test read the count of a kind that was registered but never
        // shown, where a missing key would throw.
        _built[kind] = 0;
        // The kind must be spelled like its PanelType member, since the manager looks the template
        // up under this folder by that name.
        _arena.World.Resources.Register(new Template("Prefabs/Panel/" + kind, parent =>
        {
            _built[kind]++;
            var panel = new GameObject(kind, new RectTransform());
            panel.transform.SetParent(parent, false);
            // Built inactive so that an active panel after ShowPanel proves the manager switched
            // it on.
            panel.SetActive(false);
            return panel;
        }));
    }

    [Fact]
    public void With_no_log_on_template_the_scene_starts_without_a_panel_and_says_which_path_is_missing()
    {
        Assert.Empty(Panels.dicPanel);
        Assert.False(Panels.JudgeIsExist(PanelType.LogOnPanel));
        // The warning was logged while the constructor built the arena, as this test shows no
        // panel itself. A missing template counts as a warning, not an error, and leaves no entry
        // behind.
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("LogOnPanel") && l.Message.Contains("'Prefabs/Panel/LogOnPanel'"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void The_manager_finds_its_canvas_under_the_interface_root()
    {
        Assert.Same(GameObject.Find("UI"), Panels.UI);
        Assert.Same(Overlay, Panels.OverlayCanvas);
    }

    [Fact]
    public void A_panel_is_made_shown_under_the_overlay_canvas_from_the_template_named_after_its_kind()
    {
        Register("SettingPanel");
        Register("LogOnPanel");

        Panels.ShowPanel(PanelType.SettingPanel);

        GameObject panel = Panels.dicPanel[PanelType.SettingPanel];
        Assert.Equal("SettingPanel", panel.name);
        Assert.True(panel.activeSelf);
        Assert.Same(Overlay, panel.transform.parent);
        // The second count stays 0: being registered is not enough to get a template built.
        Assert.Equal((1, 0), (_built["SettingPanel"], _built["LogOnPanel"]));
    }

    [Fact]
    public void Showing_a_kind_twice_makes_one_panel_and_brings_it_to_the_front()
    {
        Register("SettingPanel");
        Register("LogOnPanel");
        Panels.ShowPanel(PanelType.LogOnPanel);
        Panels.ShowPanel(PanelType.SettingPanel);
        GameObject logOn = Panels.dicPanel[PanelType.LogOnPanel];
        // The last child is the front one. Checking that the log-on panel is not there yet makes
        // the later check prove a move.
        Assert.NotSame(logOn, Overlay.GetChild(Overlay.childCount - 1).gameObject);

        Panels.ShowPanel(PanelType.LogOnPanel);

        Assert.Equal(1, _built["LogOnPanel"]);
        Assert.Same(logOn, Panels.dicPanel[PanelType.LogOnPanel]);
        Assert.Same(logOn, Overlay.GetChild(Overlay.childCount - 1).gameObject);
        // Two kinds were shown in three calls, so a third child would mean that raising the panel
        // had left a duplicate.
        Assert.Equal(2, Overlay.childCount);
    }

    [Fact]
    public void Hiding_destroys_the_panel_at_once_and_showing_again_makes_a_fresh_copy()
    {
        Register("LogOnPanel");
        Panels.ShowPanel(PanelType.LogOnPanel);
        GameObject first = Panels.dicPanel[PanelType.LogOnPanel];

        Panels.HidePanel(PanelType.LogOnPanel);

        // no frame has passed: the panel is gone already
        Assert.True(first.IsDestroyed);
        Assert.Equal(0, Overlay.childCount);
        Assert.False(Panels.JudgeIsExist(PanelType.LogOnPanel));

        Panels.ShowPanel(PanelType.LogOnPanel);

        Assert.Equal(2, _built["LogOnPanel"]);
        Assert.NotSame(first, Panels.dicPanel[PanelType.LogOnPanel]);
        Assert.True(Panels.dicPanel[PanelType.LogOnPanel].activeSelf);
    }

    [Fact]
    public void Hiding_a_kind_that_is_not_open_leaves_the_others_alone()
    {
        Register("SettingPanel");
        Panels.ShowPanel(PanelType.SettingPanel);

        // This kind was never shown, so the call has nothing to destroy and must pass without
        // throwing.
        Panels.HidePanel(PanelType.LogOnPanel);

        Assert.True(Panels.JudgeIsExist(PanelType.SettingPanel));
        Assert.Equal(1, Overlay.childCount);
    }

    [Fact]
    public void A_panel_that_destroyed_itself_can_be_shown_again()
    {
        Register("SettingPanel");
        Panels.ShowPanel(PanelType.SettingPanel);
        // Destroying the object directly goes round HidePanel, so the manager is not told.
        // ShowPanel must still treat the kind as closed and build a second copy, which the count
        // of 2 confirms.
        EngineObject.DestroyImmediate(Panels.dicPanel[PanelType.SettingPanel]);

        Panels.ShowPanel(PanelType.SettingPanel);

        Assert.Equal(2, _built["SettingPanel"]);
        Assert.False(Panels.dicPanel[PanelType.SettingPanel].IsDestroyed);
    }
}
