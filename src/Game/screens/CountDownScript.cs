using System.Collections;

namespace BumpCity.Game;

/// <summary>
/// Present from the start of the game. When created it asks the page in
/// <see cref="NetworkClockSettings"/> for the current date once, off the main thread, and keeps the
/// Date header of the answer in <see cref="StaticData.LoginTime"/> for the awards' day count; the
/// routine resumes on the main thread, so the value changes inside a frame. A failed request leaves
/// it unset. The back key (Escape) quits the game from any screen.
/// </summary>
public sealed class CountDownScript : Behaviour
{
    /// <summary>The page asked for the time; read from the settings when created.</summary>
    public string url = string.Empty;

    /// <summary>The answer's date in local time, once read.</summary>
    public DateTime dateTime1;

    /// <summary>The request asked when created; null when the settings could not be read.</summary>
    public WebRequest? timeRequest { get; private set; }

    protected override void Awake()
    {
        NetworkClockSettings settings;
        try
        {
            settings = NetworkClockSettings.Load();
        }
        catch (InvalidDataException e)
        {
            Debug.LogError($"the network clock does not ask for the date: {e.Message}");
            return;
        }

        url = settings.Url;
        StartCoroutine(GetTime(settings.Timeout));
    }

    protected override void LateUpdate()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Application.Quit();
        }
    }

    private IEnumerator GetTime(TimeSpan timeout)
    {
        WebRequest request = WebRequest.Get(url, timeout);
        timeRequest = request;
        yield return request;

        if (request.result != RequestResult.Success)
        {
            Debug.Log($"the network clock has no date: {request.error}");
            yield break;
        }

        string? date = request.GetResponseHeader("DATE");
        if (string.IsNullOrEmpty(date))
        {
            Debug.Log("DATE is null");
            yield break;
        }

        if (!NetworkDate.TryParse(date, world.Clock.TimeZone, out dateTime1))
        {
            Debug.LogWarning($"the network clock cannot read the date \"{date}\" from {url}");
            yield break;
        }

        StaticData.LoginTime = NetworkDate.ToText(dateTime1);
        Debug.LogError(StaticData.LoginTime);
    }
}
