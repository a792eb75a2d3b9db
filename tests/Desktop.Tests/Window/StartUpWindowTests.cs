/*
 * Checks the pictures and data files of a scripted first start, once for each window size. The
 * runs happen in the constructor of the class fixture, which xUnit builds once for the class, so
 * the test only looks up the finished walk for its size. Pixels are read at places from the
 * headless layout and sorted by coarse colour tests, then the stored files are searched as raw
 * text.
 */
using BumpCity.Desktop.Tests.Support;
using BumpCity.Engine.Account;
using BumpCity.Engine.UI;

namespace BumpCity.Desktop.Tests.Window;

/// <summary>
/// The first start in the real window, by script: the agreement dialog, agree, the login dialog
/// filled in, the real-name form filled in, then the home screen uncovered.
/// </summary>
public sealed class StartUpWindowTests(StartUpShots shots) : IClassFixture<StartUpShots>
{
    [Theory]
    [MemberData(nameof(StartUpShots.Sizes), MemberType = typeof(StartUpShots))]
    public void The_first_start_walks_from_the_agreement_through_both_dialogs_to_the_home_screen(int width, int height)
    {
        StartUpShots.Walk walk = shots.At(width, height);
        StartUpShots.Places at = walk.At;

        Assert.True(Gold(walk.Agreement.At(Left(at.Agree))), "the agree button is gold");
        Assert.True(Paper(walk.Agreement.At(new Vector3(at.Card.xMin + 20f, at.Card.center.y, 0f))), "the dialog's card is light");
        // Twenty pixels left of the card is outside it; the same point is read again on the home
        // picture, where the shade must be gone.
        Assert.True(Dark(walk.Agreement.At(new Vector3(at.Card.xMin - 20f, at.Card.center.y, 0f))), "the game behind is shaded");

        Assert.True(Teal(walk.Login.At(Left(at.LoginButton))), "the login button is teal");
        Assert.True(walk.Login.Count(at.AccountName, Ink) > 40, "the typed name shows in its field");
        Assert.True(walk.Login.Count(at.Password, Ink) > 40, "the password shows as stars");

        Assert.True(Teal(walk.RealName.At(Left(at.Submit))), "the submit button is teal");
        Assert.True(walk.RealName.Count(at.IdNumber, Ink) > 60, "the typed number shows in its field");

        Assert.False(Dark(walk.Home.At(new Vector3(at.Card.xMin - 20f, at.Card.center.y, 0f))), "the home screen is no longer shaded");
        string account = File.ReadAllText(Path.Combine(walk.Data, LocalAccountService.FileName));
        Assert.Contains("\"Current\":\"", account);
        Assert.DoesNotContain(StartUpShots.Password, account);
        // The record is stored as JSON text inside a JSON string, so its quotes carry backslashes
        // in the file.
        Assert.Contains("{\\\"AgreeServiceAgreement\\\":1}", File.ReadAllText(Path.Combine(walk.Data, KeyValueStore.DefaultFileName)));
    }

    /// <summary>A point inside the left end of a button, clear of its caption.</summary>
    private static Vector3 Left(Rect r) => new(r.xMin + r.width * 0.08f, r.center.y, 0f);

    /// <summary>
    /// White fails on its blue, while a colour such as (230, 180, 60) passes.
    /// </summary>
    private static bool Gold((byte R, byte G, byte B) c) => c.R > 200 && c.G > 160 && c.B < 120;

    private static bool Teal((byte R, byte G, byte B) c) => c.R < 90 && c.G > 140 && c.B > 110;

    private static bool Paper((byte R, byte G, byte B) c) => c.R > 220 && c.G > 220 && c.B > 220;

    /// <summary>
    /// The bounds are exclusive and leave blue more room: (60, 60, 80) is dark, (60, 60, 90) is
    /// not.
    /// </summary>
    private static bool Dark((byte R, byte G, byte B) c) => c.R < 70 && c.G < 70 && c.B < 90;

    private static bool Ink((byte R, byte G, byte B) c) => c.R < 90 && c.G < 90 && c.B < 100;
}
