/*
 * Presses the buttons of the settings panel and checks what they show or open. Open builds an
 * arena, activates the panel and runs one frame before handing both back. Addresses are caught by
 * a RecordingLauncher put in place of the app's launcher, and load errors by a RecordingLog, so
 * nothing leaves the test. The texts and addresses come from a LegalPages object, which one test
 * replaces with the result of a failed load.
 */
using BumpCity.Engine.UI;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Settings;

[Collection(ProcessStateCollection.Name)]
public sealed class SettingPanelTests
{
    public SettingPanelTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>
    /// The first value is the name of a field on SettingPanelScript, which the Button helper looks
    /// up by reflection; nameof keeps it in step when the field is renamed.
    /// </summary>
    public static TheoryData<string, string> WebPages => new()
    {
        // button, the address the shipped settings give it
        { nameof(SettingPanelScript.privilege), "https://www.example.com/bumpcity/permissions.html" },
        { nameof(SettingPanelScript.personalInformationCollection), "https://www.example.com/bumpcity/personal-information.html" },
        { nameof(SettingPanelScript.certificate), "https://www.example.com/bumpcity/certificate.html" },
        { nameof(SettingPanelScript.SDK), "https://www.example.com/bumpcity/libraries.html" },
    };

    [Theory]
    [MemberData(nameof(WebPages))]
    public void Each_web_page_button_opens_its_configured_address_in_the_browser(string button, string address)
    {
        (Arena arena, SettingPanelScript settings) = Open();
        var launcher = new RecordingLauncher();
        // Has to be in place before the click, or the press would go to the app's own launcher.
        arena.World.App.Launcher = launcher;

        Button(settings, button).onClick.Invoke();

        Assert.Equal([address], launcher.Addresses);
    }

    [Fact]
    public void The_pages_open_and_close_and_the_close_button_hides_the_panel()
    {
        (_, SettingPanelScript settings) = Open();
        (Button Press, GameObject Page, bool Shown)[] steps =
        [
            (settings.privacySetting, settings.privacySettingPanel, true),
            (settings.privacySettingQuit, settings.privacySettingPanel, false),
            (settings.personal, settings.personalPanel, true),
            (settings.personalPanelQuit, settings.personalPanel, false),
            (settings.privacy, settings.documentPanel, true),
        ];
        // The steps build on each other: each quit button is checked on the page that the step
        // before it opened, so their order must be kept.
        foreach ((Button press, GameObject page, bool shown) in steps)
        {
            press.onClick.Invoke();
            Assert.Equal(shown, page.activeSelf);
        }

        settings.settingOff.onClick.Invoke();
        Assert.False(settings.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false, "已实名")]
    [InlineData(true, "未实名")]
    public void The_personal_page_labels_the_real_name_state_the_other_way_round(bool certification, string label)
    {
        (_, SettingPanelScript settings) = Open();
        StaticData.certification = certification;
        // Emptied so that the label can only come from the click, which reads the flag set above.
        settings.certification.text = string.Empty;

        settings.personal.onClick.Invoke();

        Assert.Equal(label, settings.certification.text);
    }

    [Fact]
    public void The_privacy_and_agreement_buttons_show_their_short_texts_from_the_settings_file()
    {
        (_, SettingPanelScript settings) = Open();

        settings.privacy.onClick.Invoke();
        Assert.Equal("隐私政策", settings.documentTitle.text);
        Assert.StartsWith("本游戏是单机游戏", settings.documentText.text);

        // Both buttons write to the same title and text, so the second press also shows that the
        // first document is replaced.
        settings.userAgreement.onClick.Invoke();
        Assert.Equal("用户服务协议", settings.documentTitle.text);
        Assert.StartsWith("欢迎来到 BumpCity", settings.documentText.text);
    }

    [Fact]
    public void Bad_or_missing_settings_files_are_reported_with_their_path_and_the_buttons_open_nothing()
    {
        using var folders = new TestFolders();
        var log = new RecordingLog();
        // Load takes no log of its own; its errors reach this one because the world that holds it
        // is the current one.
        folders.NewWorld(log).MakeCurrent();
        string broken = Path.Combine(folders.Assets, LegalPages.FileName);
        // The JSON breaks off after the key, so the file exists but cannot be parsed; the second
        // path is never written and stands for a missing file.
        File.WriteAllText(broken, "{ \"privilege\": ");
        string missing = Path.Combine(folders.Assets, "config", "none.json");

        LegalPages fromBroken = LegalPages.Load(broken);
        LegalPages fromMissing = LegalPages.Load(missing);

        // A failed load still gives an object, only with null pages, so callers have no exception
        // or null result to handle.
        Assert.Null(fromBroken.privilege);
        Assert.Null(fromMissing.SDK);
        Assert.Contains(log.Errors, e => e.Contains(broken, StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains(missing, StringComparison.Ordinal));

        (Arena arena, SettingPanelScript settings) = Open();
        // Set after Open, in place of the pages the panel already has; the buttons use whatever
        // pages hold at the moment of the press.
        settings.pages = fromBroken;
        var launcher = new RecordingLauncher();
        arena.World.App.Launcher = launcher;
        settings.privilege.onClick.Invoke();
        settings.privacy.onClick.Invoke();
        Assert.Empty(launcher.Addresses);
        Assert.Equal(string.Empty, settings.documentText.text);
    }

    private static (Arena, SettingPanelScript) Open()
    {
        Arena arena = TestArena.Build();
        arena.Settings.gameObject.SetActive(true);
        // One frame gives the panel its first run before a test presses anything.
        arena.World.Step(1);
        return (arena, arena.Settings);
    }

    /// <summary>
    /// GetField finds public fields only; a wrong name gives null and fails the test with an
    /// exception.
    /// </summary>
    private static Button Button(SettingPanelScript settings, string name) =>
        (Button)typeof(SettingPanelScript).GetField(name)!.GetValue(settings)!;

    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<string> Addresses { get; } = [];

        /// <summary>
        /// Starts nothing and keeps only the arguments, so a list of exactly one address also shows
        /// that no other argument was passed.
        /// </summary>
        public void Start(string program, IReadOnlyList<string> arguments) => Addresses.AddRange(arguments);
    }
}
