/*
 * Drives the offline anti-addiction service in a headless world and checks its form, the codes it
 * reports and its file. Started hands the service two callbacks, an identity check that notes each
 * number and a listener that notes each code, and the tests compare those lists in order. Starting
 * a second service on the same world plays the next start, with the first one's file still in
 * place.
 */
using BumpCity.Engine.Account;
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Account;

/// <summary>The offline anti-addiction service: its real-name form, its reports and its file.</summary>
public sealed class LocalAntiAddictionServiceTests
{
    // any 18 characters with a birth date in 7 to 14 pass the stand-in identity check used here
    private const string Adult = "110105194912310020";
    private const string User = "user-1";

    private readonly RecordingLog _log = new();
    private readonly World _world;
    /// <summary>
    /// Shared by all services a test starts, so the codes of a second start follow those of the
    /// first.
    /// </summary>
    private readonly List<int> _codes = [];
    private readonly List<string> _checked = [];

    public LocalAntiAddictionServiceTests() => _world = TestWorld.Create(log: _log);

    private LocalAntiAddictionService Started(AccountStandInSettings? settings = null, bool offerSwitch = true, string game = "bumpcity0local0dev")
    {
        var service = new LocalAntiAddictionService(_world, settings ?? new AccountStandInSettings(), number =>
        {
            _checked.Add(number);
            return number.Length == 18;
        });
        service.SetUp(new AntiAddictionConfig(game, true, offerSwitch), (code, _) => _codes.Add(code));
        return service;
    }

    /// <summary>
    /// Needs an open form. A refused number leaves it open with a message, so Fill can be called
    /// again; an accepted one closes it.
    /// </summary>
    private void Fill(LocalAntiAddictionService service, string number)
    {
        service.Dialog!.NameField.text = "王小明";
        service.Dialog.NumberField.text = number;
        service.Dialog.Submit.onClick.Invoke();
        _world.Step(2);
    }

    [Fact]
    public void The_form_takes_a_number_the_game_accepts_and_keeps_only_the_birth_date()
    {
        LocalAntiAddictionService service = Started();
        service.StartUp(User);
        Fill(service, "12345");
        Assert.Equal("身份证号码有误，请检查后重新输入", service.Dialog!.Message.text);
        Fill(service, Adult);

        // The refused number is listed too: the service asks the game's check on each submit.
        Assert.Equal(["12345", Adult], _checked);
        Assert.Equal([StartUpCodes.LoginSuccess], _codes);
        string file = File.ReadAllText(service.FilePath);
        Assert.Contains("1949-12-31", file);
        Assert.DoesNotContain(Adult, file);
        Assert.DoesNotContain("王小明", file);

        LocalAntiAddictionService again = Started();
        again.StartUp(User);
        _world.Step(2);
        Assert.Null(again.Dialog);
        // The second success came without a form, from the birth date kept by the first start.
        Assert.Equal([StartUpCodes.LoginSuccess, StartUpCodes.LoginSuccess], _codes);
    }

    [Theory]
    [InlineData(true, StartUpCodes.SwitchAccount)]
    [InlineData(false, StartUpCodes.RealNameStop)]
    public void The_form_can_be_left_or_the_account_switched_when_the_game_allows_it(bool switchAccount, int code)
    {
        LocalAntiAddictionService service = Started(offerSwitch: true);
        service.StartUp(User);
        (switchAccount ? service.Dialog!.SwitchAccount! : service.Dialog!.Leave).onClick.Invoke();

        // No step is taken after the click, so the code must be reported and the form closed
        // within the click itself.
        Assert.Equal([code], _codes);
        Assert.Null(service.Dialog);
    }

    [Fact]
    public void Without_the_switch_asked_for_the_form_has_no_switch_button()
    {
        LocalAntiAddictionService service = Started(offerSwitch: false);
        service.StartUp(User);
        Assert.Null(service.Dialog!.SwitchAccount);
    }

    [Fact]
    public void A_bad_game_identifier_reports_an_internal_error()
    {
        LocalAntiAddictionService service = Started(game: "short");
        service.StartUp(User);
        _world.Step(2);

        Assert.Equal([StartUpCodes.InternalError], _codes);
        Assert.Null(service.Dialog);
    }

    [Fact]
    public void Leaving_the_game_drops_a_later_code_that_was_still_to_come()
    {
        // The set result reports success without the form being filled in, and the stop is due two
        // seconds later. The game is left after two steps and three more seconds are run, so a
        // stop still pending would show up in the codes.
        LocalAntiAddictionService service = Started(new AccountStandInSettings { StartUpResult = StartUpCodes.LoginSuccess, LaterResult = StartUpCodes.RealNameStop, LaterAfterSeconds = 2 });
        service.StartUp(User);
        _world.Step(2);
        service.LeaveGame();
        _world.RunSeconds(3);

        Assert.Equal([StartUpCodes.LoginSuccess], _codes);
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_the_form_asks_again()
    {
        LocalAntiAddictionService first = Started();
        first.StartUp(User);
        Fill(first, Adult);
        // This is well-formed JSON, but month 13 is no date, so the file must be judged by its
        // values too.
        File.WriteAllText(first.FilePath, "{\"Users\":[{\"OpenId\":\"user-1\",\"BirthDate\":\"1949-13-31\"}],\"Played\":[]}");

        LocalAntiAddictionService again = Started();
        again.StartUp(User);

        Assert.NotNull(again.Dialog);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(again.FilePath)!, LocalAntiAddictionService.FileName + ".damaged-*"));
    }
}
