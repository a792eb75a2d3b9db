using BumpCity.Engine.Account;
using BumpCity.Game.Tests.Data;

namespace BumpCity.Game.Tests.Account;

/// <summary>
/// The anti-addiction stand-in's rules for minors (60 minutes a day, from 20:00 to 21:00 local
/// time, as the shipped settings say) and codes that arrive later in the run, during a match or
/// at its ranking: the points won are on disk after the game has stopped, and nothing else moves.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class PlayTimeTests
{
    /// <summary>20:00 on the test clock's day, local time being UTC there.</summary>
    private static readonly DateTime Evening = new(2026, 12, 23, 20, 0, 0, DateTimeKind.Utc);

    private readonly ProcessStateFixture _state;

    public PlayTimeTests(ProcessStateFixture state)
    {
        _state = state;
        state.Fresh();
    }

    [Fact]
    public void A_minor_outside_the_evening_hour_is_refused_with_period_restrict_and_logged_out()
    {
        // Twelve hours before 20:00 is 08:00, well outside the allowed hour.
        StartUpBench game = StartUpBench.Open(utc: Evening.AddHours(-12));
        game.FirstLogin(StartUpBench.MinorNumber);

        Assert.Equal(StartUpResultType.PERIOD_RESTRICT, StartUpBench.Manager.ResultType);
        Assert.NotNull(StartUpBench.Panel);
        // A quoted value after Current would be a user still logged in, so the refusal has to undo
        // the login just made.
        Assert.DoesNotContain("\"Current\":\"", game.AccountFile);
        Assert.Equal(LocalAntiAddictionService.PeriodTitle, game.AntiAddiction.Notice!.Title.text);
        Assert.False(game.World.App.QuitRequested);
    }

    [Fact]
    public void An_adult_plays_at_any_hour_and_is_not_counted()
    {
        // The same 08:00 at which a minor is refused, so the number used for the login makes the
        // difference.
        StartUpBench game = StartUpBench.Open(utc: Evening.AddHours(-12));
        game.FirstLogin();

        Assert.Null(StartUpBench.Panel);
        Assert.False(game.AntiAddiction.IsCounting);
    }

    [Fact]
    public void A_minor_in_the_evening_hour_plays_until_the_60_minutes_are_used_then_the_notice_quits()
    {
        StartUpBench game = StartUpBench.Open(utc: Evening);
        game.FirstLogin(StartUpBench.MinorNumber);
        Assert.Null(StartUpBench.Panel);
        Assert.True(game.AntiAddiction.IsCounting);

        // At 59 minutes play goes on, and the 60th ends it. Having begun at 20:00, that minute
        // also brings the clock to 21:00, yet the result expected is the duration limit, not the
        // period.
        game.Later(TimeSpan.FromMinutes(59));
        Assert.Equal(StartUpResultType.LOGIN_SUCCESS, StartUpBench.Manager.ResultType);
        game.Later(TimeSpan.FromMinutes(1));

        Assert.Equal(StartUpResultType.DURATION_LIMIT, StartUpBench.Manager.ResultType);
        Assert.Equal(LocalAntiAddictionService.DurationTitle, game.AntiAddiction.Notice!.Title.text);
        Assert.False(game.World.App.QuitRequested);
        // The notice alone does not quit the game; pressing its button does.
        game.AntiAddiction.Notice.Button.onClick.Invoke();
        Assert.True(game.World.App.QuitRequested);
    }

    [Fact]
    public void A_minor_whose_time_is_used_up_is_refused_at_the_next_start_the_same_evening()
    {
        // The hours are widened to 23 so that 21:00 cannot end the play first: the second run
        // begins at 20:45 and uses its last minute at 21:05.
        const string hours = """{ "minorHours": [20, 23] }""";
        StartUpBench first = StartUpBench.Open(standIn: hours, utc: Evening);
        first.FirstLogin(StartUpBench.MinorNumber);
        first.Later(TimeSpan.FromMinutes(40));
        first.World.App.Quit();

        _state.Fresh();
        // The first run used 40 minutes, so 20 are left: 19 pass and the next one meets the limit.
        // The five minutes between the runs are not counted.
        StartUpBench again = StartUpBench.Open(first.DataFolder, hours, Evening.AddMinutes(45));
        again.PressLogin();
        Assert.Null(StartUpBench.Panel);
        again.Later(TimeSpan.FromMinutes(19));
        Assert.Equal(StartUpResultType.LOGIN_SUCCESS, StartUpBench.Manager.ResultType);
        again.Later(TimeSpan.FromMinutes(1));
        Assert.Equal(StartUpResultType.DURATION_LIMIT, StartUpBench.Manager.ResultType);
        again.World.App.Quit();

        _state.Fresh();
        // 20:00 plus 110 minutes is 21:50, still inside the widened hours, so the refusal must
        // come from the minutes used.
        StartUpBench third = StartUpBench.Open(first.DataFolder, hours, Evening.AddMinutes(110));
        third.PressLogin();
        Assert.Equal(StartUpResultType.DURATION_LIMIT, StartUpBench.Manager.ResultType);
        Assert.NotNull(StartUpBench.Panel);
        Assert.Null(StartUpBench.Manager.CompleteLogonAction);
    }

    [Fact]
    public void A_minor_still_playing_at_21_00_gets_period_restrict()
    {
        // Play begins at 20:50, so at 21:00 only 10 of the 60 minutes are used and it is the
        // period that ends it.
        StartUpBench game = StartUpBench.Open(utc: Evening.AddMinutes(50));
        game.FirstLogin(StartUpBench.MinorNumber);
        game.Later(TimeSpan.FromMinutes(9));
        Assert.Equal(StartUpResultType.LOGIN_SUCCESS, StartUpBench.Manager.ResultType);

        game.Later(TimeSpan.FromMinutes(1));

        Assert.Equal(StartUpResultType.PERIOD_RESTRICT, StartUpBench.Manager.ResultType);
        Assert.Equal(LocalAntiAddictionService.PeriodTitle, game.AntiAddiction.Notice!.Title.text);
    }

    /// <summary>
    /// The points depend on whether the ranking was reached, not on the code: 30 with it, 0 when
    /// the match is cut off.
    /// </summary>
    public static TheoryData<int, bool, int> MidMatch => new()
    {
        // the code that comes later, whether the ranking is showing, points after a restart
        { 9002, true, 30 },
        { 9002, false, 0 },
        { 1050, true, 30 },
        { 1050, false, 0 },
    };

    [Theory]
    [MemberData(nameof(MidMatch))]
    public void A_stop_during_a_match_keeps_the_points_of_a_ranking_shown_and_leaves_a_sound_profile(int code, bool ranking, int points)
    {
        // the match lasts 180 s: the code comes in the middle of it, or once the ranking shows
        int after = ranking ? 400 : 60;
        // StoredUser runs first, as an argument: its own run has ended and process state is reset
        // before this bench opens. With the $$ prefix, single braces are JSON and double braces
        // insert values.
        StartUpBench game = StartUpBench.Open(StoredUser(), $$"""{ "laterResult": {{code}}, "laterAfterSeconds": {{after}} }""");
        game.PressLogin();
        game.StartMatch();
        if (ranking)
        {
            game.TimeOut();
            Assert.True(game.Arena.RankingPanel.isActiveAndEnabled);
        }

        game.Later(TimeSpan.FromSeconds(after));

        // The code must not change the screen: a ranking that is up stays up, and one that is not
        // does not appear.
        Assert.Equal(ranking, game.Arena.RankingPanel.isActiveAndEnabled);
        Assert.Equal((StartUpResultType)code, StartUpBench.Manager.ResultType);
        // The two codes end the run differently. The duration limit waits for the button on its
        // notice; the other logs the user out and has the quit requested without a press.
        if (code == StartUpCodes.DurationLimit)
        {
            Assert.False(game.World.App.QuitRequested);
            game.AntiAddiction.Notice!.Button.onClick.Invoke();
        }
        else
        {
            Assert.DoesNotContain("\"Current\":\"", game.AccountFile);
        }

        Assert.True(game.World.App.QuitRequested);
        _state.Fresh();
        StartUpBench again = StartUpBench.Open(game.DataFolder);
        // Waits for the player's data to load from the reopened folder, so that the values checked
        // next are the stored ones.
        Frames.Until(again.World, () => StaticData.PlayInfo.PlaySkin is not null);
        Assert.Equal(points, StaticData.PlayInfo.PlayIntegralCalculus);
        Assert.Equal(ranking ? 1 : 0, StaticData.PlayInfo.DailyQuest);
    }

    /// <summary>
    /// Plays a whole first login and quits, which leaves a folder whose user can log in with
    /// PressLogin alone. Fresh is needed before returning, or static state of that run would reach
    /// the caller's bench.
    /// </summary>
    private string StoredUser()
    {
        StartUpBench first = StartUpBench.Open();
        first.FirstLogin();
        first.World.App.Quit();
        _state.Fresh();
        return first.DataFolder;
    }
}
