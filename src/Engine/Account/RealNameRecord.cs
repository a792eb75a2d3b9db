using System.Globalization;

namespace BumpCity.Engine.Account;

/// <summary>
/// The anti-addiction stand-in's file: for each verified user the birth date read from the
/// identity number (the name and the number themselves are not kept), and each user's play time
/// per local day.
/// </summary>
internal sealed class RealNameRecord
{
    public const string DateFormat = "yyyy-MM-dd";

    public List<VerifiedUser> Users { get; set; } = [];

    public List<PlayDay> Played { get; set; } = [];

    public VerifiedUser? Find(string openId) => Users.Find(u => u.OpenId == openId);

    public PlayDay Day(string openId, string date)
    {
        PlayDay? day = Played.Find(d => d.OpenId == openId && d.Date == date);
        if (day is null)
        {
            // only today's entry matters, so older days of the user go
            Played.RemoveAll(d => d.OpenId == openId);
            day = new PlayDay { OpenId = openId, Date = date };
            Played.Add(day);
        }

        return day;
    }

    public bool HoldsTogether() =>
        Users is not null && Played is not null
        && Users.TrueForAll(static u => u is not null && u.OpenId.Length > 0 && IsDate(u.BirthDate))
        && Played.TrueForAll(static d => d is not null && d.OpenId.Length > 0 && IsDate(d.Date) && double.IsFinite(d.Seconds) && d.Seconds >= 0);

    public static bool IsDate(string? text) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
}

internal sealed class VerifiedUser
{
    public string OpenId { get; set; } = string.Empty;

    public string BirthDate { get; set; } = string.Empty;
}

internal sealed class PlayDay
{
    public string OpenId { get; set; } = string.Empty;

    public string Date { get; set; } = string.Empty;

    public double Seconds { get; set; }
}
