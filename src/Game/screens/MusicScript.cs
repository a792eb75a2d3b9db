namespace BumpCity.Game;

/// <summary>
/// The background music player. It stands still while <see cref="Bgbl"/> is set (another source
/// plays the home music then); otherwise, whenever its source falls silent, it plays the home
/// music again if <see cref="bl"/> is set, or else the other match track, so a match runs on
/// 1, 2, 1, 2 … after the track the match start played. On creation it hands the skill and
/// match-event sounds to the match. The quit and the game-over screens stand it still and play
/// the home music on its own source; that home music goes round until a match starts.
/// </summary>
public sealed class MusicScript : Behaviour
{
    /// <summary>The music source.</summary>
    public AudioSource audioSource = null!;

    /// <summary>0 the home music, 1 and 2 the match tracks.</summary>
    public AudioClip[] bgm = [];

    /// <summary>The skill and match-event sounds, in the order the match code indexes them.</summary>
    public AudioClip[] skillBgm = [];

    /// <summary>The match track last chosen; carries over from one match to the next.</summary>
    public int i = 1;

    /// <summary>Repeat the home music.</summary>
    public bool bl;

    /// <summary>Stand still.</summary>
    public bool Bgbl;

    protected override void Awake() => StaticData.skillAudios.AddRange(skillBgm);

    protected override void Update()
    {
        // without this the home would fall silent when that one play of the home music ends
        audioSource.loop = Bgbl && ReferenceEquals(audioSource.clip, bgm[0]);
        if (Bgbl || audioSource.isPlaying)
        {
            return;
        }

        if (bl)
        {
            PlayClip(0);
            return;
        }

        i = i == 2 ? 1 : i + 1;
        PlayClip(i);
    }

    private void PlayClip(int index)
    {
        audioSource.clip = bgm[index];
        audioSource.Play();
    }
}
