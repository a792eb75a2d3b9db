namespace BumpCity.Game;

/// <summary>
/// The player's profile, everything that survives a restart. Saved whole, as one JSON object whose
/// members are these properties in this order. An absent member keeps its empty value.
/// </summary>
public sealed class PlayInfo
{
    /// <summary>The awards and the dress-up address skins by position, up to position 9.</summary>
    public const int SkinPositionsUsed = 10;

    /// <summary>One ad-watch progress per ad-watch cell of the awards panel.</summary>
    public const int AdWatchCells = 3;

    /// <summary>The sign-in time of a player who never signed in.</summary>
    public const string NeverSignedIn = " ";

    public string? PlayName { get; set; }

    public int PlayLv { get; set; }

    public int PlayIntegralCalculus { get; set; }

    public string? PlayCurrentSkin { get; set; }

    public int PlayLookAdvertising { get; set; }

    public int PlayTopIntegral { get; set; }

    public int PlayMusicVolume { get; set; }

    public int PlaySoundVolume { get; set; }

    public string? SignInTime { get; set; }

    public int SignInDays { get; set; }

    public bool SignInBl { get; set; }

    public int DailyQuest { get; set; }

    public bool ModifyNameBl { get; set; }

    public bool DailyQuestBl { get; set; }

    public bool InitialLogin { get; set; }

    public List<AdvertisingWatchItem>? AdvertisingWatch { get; set; }

    public List<PlaySkinItem>? PlaySkin { get; set; }
}

/// <summary>One skin of the game and whether the player owns it.</summary>
public sealed class PlaySkinItem
{
    /// <summary>Also the name of the skin's model and picture.</summary>
    public string? SkinName { get; set; }

    public bool SkinBl { get; set; }

    public int SkinUnlock { get; set; }
}

/// <summary>Rewarded videos watched towards one ad-watch skin.</summary>
public sealed class AdvertisingWatchItem
{
    public string? SkinName { get; set; }

    public int HaveWatch { get; set; }

    public int NeedWatch { get; set; }
}
