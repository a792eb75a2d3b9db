/*
 * Drives the log-on panel through a StartUpBench and checks what the player sees, what is stored
 * and whether the login gets set up. The constructor resets process state, and each test then
 * opens a bench, whose panel is reached through the Panel property. Answers are followed down to
 * the settings file, which is read back as JSON. Tests of damaged storage write that file into a
 * new data folder before they open the bench on it.
 */
using System.Text.Json;

namespace BumpCity.Game.Tests.Account;

/// <summary>The log-on panel's agreement, its stored answer under "H^^EQX" and its document view.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class LogOnPanelTests
{
    private const string Key = "H^^EQX";

    private readonly ProcessStateFixture _state;

    public LogOnPanelTests(ProcessStateFixture state)
    {
        _state = state;
        state.Fresh();
    }

    /// <summary>
    /// Looked up on each use, so use it only after Open. It is null once a login has succeeded.
    /// </summary>
    private static LogOnPanel Panel => StartUpBench.Panel!;

    [Fact]
    public void The_first_run_shows_the_dialog_with_its_texts_and_sets_nothing_up()
    {
        StartUpBench game = StartUpBench.Open();

        Assert.Equal((1f, true, true), (Panel.CGAgreement.alpha, Panel.CGAgreement.interactable, Panel.CGAgreement.blocksRaycasts));
        Assert.Equal(1f, Panel.CGAgreementBtn.alpha);
        Assert.Equal(0f, Panel.CGAgreementContent.alpha);
        Assert.False(game.Account.IsSetUp);
        Assert.Equal("用户服务协议及隐私政策", Panel.TxtAgreementTitle.text);
        Assert.Equal(("同意", "不同意"), (Panel.TxtAgree.text, Panel.TxtDisagree.text));
        Assert.Equal(("游戏许可及服务协议", "隐私政策"), (Panel.TxtLicenseAndAgreement.text, Panel.TxtPrivacyPolicy.text));
        Assert.StartsWith("温馨提示，在使用本游戏前", Panel.TxtAgreementTips.text);
        Assert.StartsWith("抵制不良游戏，拒绝盗版游戏。", Panel.txtPreventTips.text);
        Assert.NotEmpty(Panel.TxtCopyrightOwner.text);
        Assert.NotEmpty(Panel.TxtPublicationNo.text);
        // The record is on disk before the player has answered, with 0 for no agreement.
        Assert.Equal(0, Stored(game));
    }

    [Fact]
    public void Agreeing_stores_1_as_the_record_text_hides_the_dialog_and_sets_the_login_up()
    {
        StartUpBench game = StartUpBench.Open();
        game.Agree();

        Assert.Equal(0f, Panel.CGAgreement.alpha);
        Assert.False(Panel.CGAgreement.blocksRaycasts);
        Assert.True(game.Account.IsSetUp);
        using JsonDocument file = JsonDocument.Parse(game.SettingsFile);
        // The entry is a string that holds JSON, not a nested object, and is compared as exact
        // text: an added space or member would fail.
        Assert.Equal("{\"AgreeServiceAgreement\":1}", file.RootElement.GetProperty(Key).GetString());
    }

    [Fact]
    public void Disagreeing_quits_and_stores_no_agreement()
    {
        StartUpBench game = StartUpBench.Open();
        Panel.BtnDisagree.onClick.Invoke();

        Assert.True(game.World.App.QuitRequested);
        Assert.Equal(0, Stored(game));
        Assert.False(game.Account.IsSetUp);
    }

    [Fact]
    public void The_privacy_policy_after_the_agreement_shows_its_own_text_from_the_top_with_the_height_fitted()
    {
        StartUpBench game = StartUpBench.Open();
        // Reads the panel's own policy text, so it must come before that text is replaced below.
        Assert.StartsWith("本游戏是单机游戏", Panel.PrivacyPolicy);
        // both longer than the view, so where the view stands shows
        Panel.LicenseAndAgreement = string.Concat(Enumerable.Repeat("许可条款。\n", 60));
        // The two texts differ in wording and length, 60 lines against 40, so a text or height
        // left over from the licence would show.
        Panel.PrivacyPolicy = string.Concat(Enumerable.Repeat("隐私条款。\n", 40));
        Panel.BtnLicenseAndAgreement.onClick.Invoke();
        // Scrolls the licence to its end (0 is the bottom, 1 the top), so that the later check for
        // 1 proves that opening the policy moves the view back up.
        Panel.SVAgreementContent.verticalNormalizedPosition = 0f;
        Panel.BtnPrivacyPolicy.onClick.Invoke();
        game.Step();

        Assert.Equal(Panel.PrivacyPolicy, Panel.TxtAgreementContent.text);
        Assert.Equal(1f, Panel.SVAgreementContent.verticalNormalizedPosition, 3);
        float fitted = Panel.TxtAgreementContent.preferredHeight;
        // Guards the test's own setup: if the text were shorter than the view, the scroll position
        // would prove nothing.
        Assert.True(fitted > 1000f, $"the text is {fitted} units tall");
        Assert.Equal(fitted, Panel.TxtAgreementContent.rectTransform.sizeDelta.y, 1);
        Assert.Equal(fitted, Panel.SVAgreementContent.content!.sizeDelta.y, 1);
        Assert.Equal((1f, 0f), (Panel.CGAgreementContent.alpha, Panel.CGAgreementBtn.alpha));

        // Closing the document leads back to the dialog's buttons. The dialog itself stays up,
        // since closing is not an answer.
        Panel.BtnCloseAgreement.onClick.Invoke();
        Assert.Equal((0f, 1f), (Panel.CGAgreementContent.alpha, Panel.CGAgreementBtn.alpha));
        Assert.Equal(1f, Panel.CGAgreement.alpha);
    }

    [Fact]
    public void The_keys_reach_only_what_is_not_covered_A_agrees_then_Return_logs_in()
    {
        var input = new ScriptedInput();
        StartUpBench game = StartUpBench.Open(input: input);
        // Pressed while the agreement still covers the login, so no account dialog may open. The
        // same key opens it further down, once A has agreed.
        game.Tap(input, KeyCode.Return);
        Assert.Null(game.Account.Dialog);
        Assert.Equal(1f, Panel.CGAgreement.alpha);

        game.Tap(input, KeyCode.A);
        Assert.Equal(0f, Panel.CGAgreement.alpha);
        game.Tap(input, KeyCode.Return);
        Assert.NotNull(game.Account.Dialog);
    }

    /// <summary>
    /// The second item is the entry's raw JSON value, escaped once for C# and once for the file.
    /// The first is more than a label: the test below checks whether it starts with "another", so
    /// renaming that row changes what is expected.
    /// </summary>
    public static TheoryData<string, string> DamagedEntries => new()
    {
        // what the entry holds, as the key-value file writes it
        { "not json", "\"not json\"" },
        { "an array", "\"[1]\"" },
        { "a text instead of the integer", "\"{\\\"AgreeServiceAgreement\\\":\\\"yes\\\"}\"" },
        { "a record cut short", "\"{\\\"AgreeServiceAgreement\\\":1\"" },
        { "a number instead of the text", "1" },
        { "another answer than 1", "\"{\\\"AgreeServiceAgreement\\\":2}\"" },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void An_entry_that_is_not_an_agreement_is_kept_aside_and_the_dialog_shows_again(string label, string entry)
    {
        string folder = TestArenaFolder();
        // The entry goes in raw, so that it can be a number as well as a text. Doubling
        // backslashes matters only for a key that holds one; the present key passes unchanged.
        File.WriteAllText(Path.Combine(folder, KeyValueStore.DefaultFileName), $"{{ \"{Key.Replace("\\", "\\\\")}\": {entry} }}");
        StartUpBench game = StartUpBench.Open(folder);

        Assert.True(Panel.CGAgreement.alpha == 1f, $"{label}: the dialog is hidden");
        Assert.False(game.Account.IsSetUp, label);
        // Quits before the file is read, so that the check sees what the run leaves behind.
        game.World.App.Quit();
        using JsonDocument file = JsonDocument.Parse(game.SettingsFile);
        // The answer 2 is a well-formed record that is simply not an agreement, so the dialog
        // shows but nothing is set aside. The five other rows cannot be read as a record and must
        // leave an entry whose name starts with the key and ".damaged-".
        bool broken = !label.StartsWith("another", StringComparison.Ordinal);
        Assert.Equal(broken, file.RootElement.EnumerateObject().Any(p => p.Name.StartsWith(Key + ".damaged-", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_damaged_key_value_file_is_kept_aside_and_the_dialog_shows_again()
    {
        string folder = TestArenaFolder();
        // The outer closing brace is missing, so the file as a whole cannot be parsed. The
        // agreement written inside it must not count.
        File.WriteAllText(Path.Combine(folder, KeyValueStore.DefaultFileName), "{ \"H^^EQX\": \"{\\\"AgreeServiceAgreement\\\":1}\"");
        StartUpBench game = StartUpBench.Open(folder);

        Assert.Equal(1f, Panel.CGAgreement.alpha);
        Assert.Single(Directory.GetFiles(folder, KeyValueStore.DefaultFileName + ".damaged-*"));
        // Agreeing must still set the login up, so a file set aside does not block the run.
        game.Agree();
        Assert.True(game.Account.IsSetUp);
    }

    [Fact]
    public void A_successful_login_starts_the_ads_once_and_removes_the_panel_for_the_run()
    {
        StartUpBench game = StartUpBench.Open();
        game.FirstLogin();
        Assert.Null(StartUpBench.Panel);

        // codes that come later reach a completion action no more
        StartUpBench.Manager.HandleStartUpResult(500);
        // The late code and this step come before the count is read, so a second start of the ads
        // would show as 2.
        game.Step();
        Assert.Equal(1, game.Ads.InitialiseCount);
        Assert.False(ShowPanelManager.instance.JudgeIsExist(PanelType.LogOnPanel));
    }

    /// <summary>The agreement answer as the disk holds it.</summary>
    private static int Stored(StartUpBench game)
    {
        using JsonDocument file = JsonDocument.Parse(game.SettingsFile);
        using JsonDocument record = JsonDocument.Parse(file.RootElement.GetProperty(Key).GetString()!);
        // GetProperty throws when the name is absent, so a missing record fails the test and is
        // not mistaken for 0.
        return record.RootElement.GetProperty("AgreeServiceAgreement").GetInt32();
    }

    /// <summary>
    /// Creates the folder as well, because the tests write a file into it before a bench is opened.
    /// </summary>
    private static string TestArenaFolder()
    {
        string folder = Support.TestArena.NewDataFolder();
        Directory.CreateDirectory(folder);
        return folder;
    }
}
