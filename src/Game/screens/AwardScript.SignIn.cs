using BumpCity.Engine.UI;

namespace BumpCity.Game;

public sealed partial class AwardScript
{
    /// <summary>Days on the sign-in track.</summary>
    public const int TrackDays = 7;

    // each sign-in cell: the day that opens it and the skin it gives, by its position in the profile
    private static readonly (int Day, int Skin)[] SignInCells = [(2, 4), (4, 5), (TrackDays, 1)];

    private enum SignInRecord
    {
        Never,
        Dated,

        /// <summary>A time that cannot be read, or none although days were signed: taken as a day long past.</summary>
        Damaged,
    }

    /// <summary>
    /// The day-change check: a day later than the last sign-in makes a sign-in available and starts
    /// the daily task again. Dates compare whole, so a clock set back never opens a day again: until
    /// it passes the last sign-in's day, no sign-in is available. Saves the profile.
    /// </summary>
    public void TimeScript()
    {
        PlayInfo info = Info;
        AwardDay today = ReadToday();
        if (!AwardDay.TryReadDate(lastLoginTime, out DateOnly last))
        {
            Debug.LogWarning($"the profile's sign-in time \"{lastLoginTime}\" is no date; it counts as a day long past");
            last = DateOnly.MinValue;
        }

        if (today.Date > last)
        {
            info.SignInBl = true;
            info.DailyQuest = 0;
            info.DailyQuestBl = true;
            ShowSignInButton(true);
        }
        else
        {
            info.SignInBl = false;
        }

        Save();
    }

    /// <summary>Opens each sign-in cell whose day the track has reached: its claim button while the skin is not owned, else its owned mark.</summary>
    public void JudgmentSignInDay()
    {
        PlayInfo info = Info;
        for (int c = 0; c < signInSkin.Length; c++)
        {
            (int day, int skin) = SignInCells[c];
            bool open = c == SignInCells.Length - 1 ? info.SignInDays == day : info.SignInDays >= day;
            if (!open)
            {
                continue;
            }

            Transform cell = signInSkin[c];
            bool owned = info.PlaySkin![skin].SkinBl;
            cell.GetChild(2).gameObject.SetActive(false);
            cell.GetChild(0).gameObject.SetActive(!owned);
            cell.GetChild(1).gameObject.SetActive(owned);
        }
    }

    /// <summary>Signs in for today: one more day on the track, at most once a calendar day. Grants no skin by itself.</summary>
    public void SignInBtn()
    {
        PlayInfo info = Info;
        AwardDay today = ReadToday();
        if (!info.SignInBl || (ReadSignIn(info, out DateOnly last) == SignInRecord.Dated && today.Date <= last))
        {
            return;
        }

        info.SignInDays += 1;
        if (info.SignInDays > TrackDays)
        {
            // the track is complete and stays so
            info.SignInDays = TrackDays;
            return;
        }

        signRecord.GetChild(info.SignInDays - 1).gameObject.SetActive(true);
        JudgmentSignInDay();
        info.SignInTime = today.Text;
        info.SignInBl = false;
        ShowSignInButton(false);
        Save();
    }

    /// <summary>Claims the skin of the sign-in cell whose claim button was pressed: the first skin named like the cell's picture.</summary>
    public void GetSignInSkin(Button pressed)
    {
        ArgumentNullException.ThrowIfNull(pressed);
        Transform cell = pressed.transform.parent!;
        Sprite? picture = cell.GetComponent<Image>()!.sprite;
        PlaySkinItem? skin = Info.PlaySkin!.Find(s => s.SkinName == picture?.name);
        if (skin is null)
        {
            return;
        }

        skin.SkinBl = true;
        Save();
        pressed.gameObject.SetActive(false);
        cell.GetChild(1).gameObject.SetActive(true);
        ShowWon(picture);
    }

    private static SignInRecord ReadSignIn(PlayInfo info, out DateOnly last)
    {
        last = default;
        if (string.IsNullOrWhiteSpace(info.SignInTime))
        {
            return info.SignInDays == 0 ? SignInRecord.Never : SignInRecord.Damaged;
        }

        return AwardDay.TryReadDate(info.SignInTime, out last) ? SignInRecord.Dated : SignInRecord.Damaged;
    }

    /// <summary>A track beyond its ends in the file is brought back to 0..7, so its marks can be shown.</summary>
    private static void KeepTrackInRange(PlayInfo info)
    {
        int days = Math.Clamp(info.SignInDays, 0, TrackDays);
        if (days != info.SignInDays)
        {
            Debug.LogWarning($"the profile has {info.SignInDays} sign-in days; counted as {days}");
            info.SignInDays = days;
        }
    }
}
