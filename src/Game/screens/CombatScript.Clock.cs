using System.Globalization;

namespace BumpCity.Game;

public sealed partial class CombatScript
{
    private int shownSeconds = -1;

    private static IClock Clock => World.Current.Clock;

    /// <summary>
    /// The clock follows the device's wall clock, not the frame time, so time spent in a video or
    /// in the background counts. At the end moment exactly the match goes on; it ends on the first
    /// frame after it.
    /// </summary>
    private void RunClock()
    {
        gameDate1 = Clock.Now;
        TimeSpan remaining = (new TimeSpan(gameDate1.Ticks) - ts2).Duration();
        ShowClock(remaining);
        totaTime = (float)remaining.TotalSeconds;
        if (gameDate1.Ticks > ts2.Ticks)
        {
            bl = false;
            topPanel.SetActive(true);
            gameObject.SetActive(false);
            locationHints.SetActive(false);
            play.GetComponent<BaseRolesScript>()!.moveBl = false;
        }
    }

    /// <summary>Writes the label only when the shown second changes, so a frame allocates nothing.</summary>
    private void ShowClock(TimeSpan remaining)
    {
        int minutes = remaining.Minutes;
        int seconds = remaining.Seconds;
        int shown = (minutes * 60) + seconds;
        if (shown == shownSeconds)
        {
            return;
        }

        shownSeconds = shown;
        gameTime.text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, seconds);
    }
}
