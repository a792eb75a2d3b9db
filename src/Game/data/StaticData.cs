namespace BumpCity.Game;

/// <summary>
/// Values the screens and roles share while the game runs, with their values at process start.
/// The match's ranking table (<c>RankingDic</c>), the rivals (<c>enemyRoles</c>) and the card list
/// (<c>Skills</c>) join this class with the role and skill types, in parts of their own that hand
/// their reset to <see cref="ProcessState.Register"/>.
/// </summary>
public static partial class StaticData
{
    /// <summary>The loaded profile; the empty record until a load has finished.</summary>
    public static PlayInfo PlayInfo = new();

    /// <summary>Skin name to the same item that <see cref="PlayInfo"/> holds; filled by the load and never cleared.</summary>
    public static readonly Dictionary<string, PlaySkinItem> PlayDic = new(StringComparer.Ordinal);

    /// <summary>The skin model the player's role wears in a match.</summary>
    public static GameObject? CurrentSkin;

    public static int ItemChange;

    /// <summary>Position of the worn skin among the skin display's children and the player role's.</summary>
    public static int Skin;

    /// <summary>The date and time read from the network at start, in the form "2024/1/15 10:20:30".</summary>
    public static string? LoginTime;

    public static Stack<GameObject>? UiStack;

    /// <summary>The skill sounds, in the order the skills index them; filled by the music player.</summary>
    public static readonly List<AudioClip> skillAudios = [];

    /// <summary>The see-through material of the invisibility skill.</summary>
    public static Material? material;

    public static bool certification;

    /// <summary>Back to the values at process start.</summary>
    internal static void Reset()
    {
        PlayInfo = new PlayInfo();
        PlayDic.Clear();
        CurrentSkin = null;
        ItemChange = 0;
        Skin = 0;
        LoginTime = null;
        UiStack = null;
        skillAudios.Clear();
        material = null;
        certification = false;
    }
}
