/*
 * Walks the start-up through its buttons and forms: agreement, login, real name, then the home
 * screen and the ads. Tests of a second run open a bench, log in, call Fresh to reset the
 * process-wide state, and open another bench on the same folder, so what the second run knows
 * comes from disk. The bench runs a few frames after each press, which is why the checks can
 * follow directly. The log-on panel tells the outcome: it is gone after a full login and stays
 * after a failure, a cancel or a refused form.
 */
using BumpCity.Engine.Account;

namespace BumpCity.Game.Tests.Account;

/// <summary>The game started from nothing and again on the same data folder, walked as a player does.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class StartUpWalkTests
{
    private readonly ProcessStateFixture _state;

    public StartUpWalkTests(ProcessStateFixture state)
    {
        _state = state;
        state.Fresh();
    }

    [Fact]
    public void The_first_run_asks_agreement_login_and_real_name_then_uncovers_the_home_screen_and_starts_the_ads()
    {
        StartUpBench game = StartUpBench.Open();
        Assert.Equal(1f, StartUpBench.Panel!.CGAgreement.alpha);

        game.Agree();
        Assert.Equal(0f, StartUpBench.Panel!.CGAgreement.alpha);
        game.PressLogin();
        Assert.NotNull(game.Account.Dialog);
        game.LogInAs("小明", "secret-pass");
        Assert.NotNull(game.AntiAddiction.Dialog);
        // The login alone does not finish the start: the action is still waiting while the
        // real-name form is open, and the panel goes only after that form passes.
        Assert.NotNull(StartUpBench.Manager.CompleteLogonAction);
        game.RealName("王小明", StartUpBench.AdultNumber);

        Assert.Null(StartUpBench.Panel);
        Assert.Equal(StartUpResultType.LOGIN_SUCCESS, StartUpBench.Manager.ResultType);
        Assert.Equal("小明", StartUpBench.Manager.UserName);
        Assert.True(game.Arena.Home.gameObject.activeInHierarchy);
        Assert.Equal(1, game.Ads.InitialiseCount);
        // Neither the password nor the identity number may reach the disk as plain text, so both
        // files are searched for the exact strings typed above.
        Assert.DoesNotContain("secret-pass", game.AccountFile);
        Assert.DoesNotContain(StartUpBench.AdultNumber, File.ReadAllText(game.AntiAddiction.FilePath));
    }

    [Fact]
    public void The_second_run_shows_no_agreement_and_no_dialog_and_logs_the_stored_user_in()
    {
        StartUpBench first = StartUpBench.Open();
        first.FirstLogin();
        // Read before Fresh, because Manager is a static instance and the identifier of the first
        // run has to be compared with the one the second run loads.
        string user = StartUpBench.Manager.UserIdentifier;
        first.World.App.Quit();

        _state.Fresh();
        StartUpBench again = StartUpBench.Open(first.DataFolder);
        Assert.Equal(0f, StartUpBench.Panel!.CGAgreement.alpha);
        Assert.True(again.Account.IsSetUp);
        again.PressLogin();

        Assert.Null(again.Account.Dialog);
        Assert.Null(again.AntiAddiction.Dialog);
        Assert.Null(StartUpBench.Panel);
        Assert.Equal(user, StartUpBench.Manager.UserIdentifier);
        Assert.Equal(1, again.Ads.InitialiseCount);
    }

    [Fact]
    public void A_guest_logs_in_with_one_press_and_is_stored_for_the_next_run()
    {
        StartUpBench first = StartUpBench.Open();
        first.Agree();
        first.PressLogin();
        // The bench has no helper for the guest button, so the test presses it directly and runs
        // the frames itself before the real-name form is filled in.
        first.Account.Dialog!.Guest.onClick.Invoke();
        first.Step();
        first.RealName("李四", StartUpBench.AdultNumber);
        Assert.Null(StartUpBench.Panel);

        _state.Fresh();
        StartUpBench again = StartUpBench.Open(first.DataFolder);
        again.PressLogin();
        Assert.Null(again.Account.Dialog);
        Assert.StartsWith("游客", StartUpBench.Manager.UserName);
    }

    [Fact]
    public void A_wrong_password_fails_with_its_code_and_leaves_the_panel_with_a_working_login_button()
    {
        StartUpBench first = StartUpBench.Open();
        first.FirstLogin();
        // Logging out leaves the account on file but no current user. Without this the next run
        // would log the stored user in at once, and there would be no dialog to type a wrong
        // password into.
        StartUpBench.Manager.LoginOut();

        _state.Fresh();
        StartUpBench again = StartUpBench.Open(first.DataFolder);
        again.PressLogin();
        again.LogInAs("小明", "not-the-pass");

        Assert.NotNull(StartUpBench.Panel);
        Assert.Equal((StartUpResultType)0, StartUpBench.Manager.ResultType);
        Assert.Contains(again.Log.Errors, e => e.Contains($"code {LocalAccountService.WrongPasswordCode}"));
        Assert.False(again.World.App.QuitRequested);
        // The failed attempt must not use up the button: a second press has to open a new dialog
        // that takes the right password. No real-name form is filled in, as this player passed it
        // in the first run.
        again.PressLogin();
        again.LogInAs("小明", "secret-pass");
        Assert.Null(StartUpBench.Panel);
    }

    [Fact]
    public void A_damaged_stored_user_is_kept_aside_and_the_player_logs_in_afresh()
    {
        StartUpBench first = StartUpBench.Open();
        first.FirstLogin();
        // The JSON breaks off inside the first account, with its object and array still open, so
        // it cannot be parsed.
        File.WriteAllText(first.Account.FilePath, "{\"Accounts\": [ {\"OpenId\": \"\"");

        _state.Fresh();
        StartUpBench again = StartUpBench.Open(first.DataFolder);
        again.PressLogin();

        Assert.NotNull(again.Account.Dialog);
        // Exactly one copy with the damaged suffix must exist, so the unreadable file is kept and
        // not lost when the new login is written.
        Assert.Single(Directory.GetFiles(first.DataFolder, LocalAccountService.FileName + ".damaged-*"));
        again.LogInAs("小明", "secret-pass");
        again.RealName("王小明", StartUpBench.AdultNumber);
        Assert.Null(StartUpBench.Panel);
    }

    [Fact]
    public void Cancelling_the_login_keeps_the_panel_and_starts_no_ads()
    {
        StartUpBench game = StartUpBench.Open();
        game.Agree();
        game.PressLogin();
        game.Account.Dialog!.Cancel.onClick.Invoke();
        game.Step();

        Assert.NotNull(StartUpBench.Panel);
        Assert.Null(StartUpBench.Manager.CompleteLogonAction);
        Assert.Equal(0, game.Ads.InitialiseCount);
        Assert.Contains(game.Log.Errors, e => e.Contains($"code {LocalAccountService.CancelledCode}"));
    }

    /// <summary>
    /// The first number has 17 characters, one short. The second has 18 but ends in 1: the weighted
    /// sum of its first 17 digits is 167, which leaves 2 when divided by 11 and calls for X. The
    /// third names month 13. The last row pairs a valid number with an empty name, so the message
    /// must be about the name.
    /// </summary>
    [Theory]
    [InlineData("王小明", "11010519491231002", RealNameDialog.NumberWrong)]
    [InlineData("王小明", "110105194912310021", RealNameDialog.NumberWrong)]
    [InlineData("王小明", "11010519491331002X", RealNameDialog.NumberWrong)] // right check code, no 13th month
    [InlineData("", StartUpBench.AdultNumber, RealNameDialog.NameMissing)]
    public void A_real_name_form_that_does_not_check_out_stays_open_and_says_why(string name, string number, string message)
    {
        StartUpBench game = StartUpBench.Open();
        game.Agree();
        game.PressLogin();
        game.LogInAs("小明", "secret-pass");
        // The form is held before it is submitted so that the check below can prove the very same
        // form is still open, not a new one in its place.
        RealNameDialog form = game.AntiAddiction.Dialog!;
        form.NameField.text = name;
        form.NumberField.text = number;
        form.Submit.onClick.Invoke();
        game.Step();

        Assert.Same(form, game.AntiAddiction.Dialog);
        Assert.Equal(message, form.Message.text);
        Assert.NotNull(StartUpBench.Panel);
    }
}
