using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>
/// The king building's panel, open while the player's role waits inside the building: button k
/// puts the role out at exit k, the confirmation (or the end of a 30-second countdown) puts it out
/// where it stands. Each opening plays the entry sound, then the panel's music. Leaving gives the
/// role back what the door took: movement, the worn skin and the collider.
/// </summary>
public sealed class KingPanelScript : Behaviour
{
    /// <summary>The entry sound is recognised by this clip name; the music follows it.</summary>
    public const string EntrySoundName = "sounds_effrct_intok";

    /// <summary>Scene: the building's exits, in button order.</summary>
    public Transform[] kingExit = [];

    /// <summary>Scene: the player's role.</summary>
    public Transform play = null!;

    /// <summary>Scene: button k leads to exit k; the scene binds it to <see cref="KingRoomFunction"/>.</summary>
    public Button[] buttons = [];

    /// <summary>Scene: stay where the role is; the scene binds it to <see cref="RoomConfirmFunction"/>.</summary>
    public Button roomConfirm = null!;

    /// <summary>Seconds an opening counts down.</summary>
    public const int KingSeconds = 30;

    /// <summary>Scene: the countdown label.</summary>
    public Text timeText = null!;

    /// <summary>Scene: the panel's sound; each opening starts it on the entry sound.</summary>
    public AudioSource audioSource = null!;

    /// <summary>Scene: the music after the entry sound.</summary>
    public AudioClip audioClip = null!;

    private int currentTime;
    private float countdown;

    // one label per second of the countdown, made with the panel, so neither its frames nor its first opening allocate
    private readonly string[] _secondLabels = [.. Enumerable.Range(0, KingSeconds + 1).Select(i => i + "S")];

    /// <summary>
    /// Every opening counts a full 30 seconds: the part-second left over from an earlier opening
    /// that closed by a button is dropped too.
    /// </summary>
    protected override void OnEnable()
    {
        timeText.text = SecondsLabel(KingSeconds);
        currentTime = KingSeconds;
        countdown = 0f;
    }

    protected override void LateUpdate()
    {
        CountDown();
        if (gameObject.activeInHierarchy)
        {
            FollowEntryWithMusic();
        }
    }

    protected override void OnDisable() => audioSource.Stop();

    /// <summary>Puts the role out at exit <paramref name="num"/>, at the role's own height.</summary>
    public void KingRoomFunction(int num)
    {
        Vector3 exit = kingExit[num].position;
        play.position = new Vector3(exit.x, play.position.y, exit.z);
        RoomConfirmFunction();
    }

    /// <summary>Puts the role out where it stands, facing south, and closes the panel.</summary>
    public void RoomConfirmFunction()
    {
        PlayRolesScript role = play.GetComponent<PlayRolesScript>()
            ?? throw new InvalidOperationException($"the king panel's role '{play.name}' has no {nameof(PlayRolesScript)}");
        GameObject skin = role.roleSkin;
        role.moveBl = true;
        skin.SetActive(true);
        gameObject.SetActive(false);
        currentTime = KingSeconds;
        skin.GetComponent<Animator>()?.SetBool(AnimatorController.IdleToggle, true);
        Collider body = play.GetComponent<Collider>()
            ?? throw new InvalidOperationException($"the king panel's role '{play.name}' has no collider");
        body.enabled = true;
        play.rotation = Quaternion.Euler(0f, 180f, 0f);
    }

    private void CountDown()
    {
        countdown += Time.deltaTime;
        if (countdown < 1f)
        {
            return;
        }

        int was = currentTime;
        currentTime--;
        countdown = 0f;
        if (was == 1)
        {
            RoomConfirmFunction();
        }

        timeText.text = SecondsLabel(currentTime);
    }

    private void FollowEntryWithMusic()
    {
        AudioClip? playing = audioSource.clip;
        if (playing is not null && playing.name == EntrySoundName && !audioSource.isPlaying)
        {
            audioSource.clip = audioClip;
            audioSource.Play();
        }
    }

    private string SecondsLabel(int seconds) =>
        seconds >= 0 && seconds < _secondLabels.Length ? _secondLabels[seconds] : seconds + "S";
}
