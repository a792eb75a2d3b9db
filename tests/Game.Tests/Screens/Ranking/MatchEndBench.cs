using BumpCity.Engine.Ads;
using BumpCity.Engine.UI;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Ranking;

/// <summary>
/// The real scene with the profile loaded from the shipped copy, the scripted ad network
/// installed and the rivals held still, then a real match with its clock: the tests set the
/// ranking values and end the match by moving the device clock past its end.
/// </summary>
public sealed class MatchEndBench
{
    public const float Frame = 1f / 60f;

    private MatchEndBench(Arena arena, string dataFolder)
    {
        Arena = arena;
        DataFolder = dataFolder;
        Ads = new ScriptedRewardVideoNetwork(arena.World);
        AdsNetwork.Install(Ads);
        AdsManager.instance.LoadAds();
    }

    public Arena Arena { get; }

    public string DataFolder { get; }

    public ScriptedRewardVideoNetwork Ads { get; }

    public World World => Arena.World;

    public RankingScript Ranking => Arena.RankingPanel;

    public ReviveScript Revive => Arena.Hud.RevivePanel.GetComponent<ReviveScript>()!;

    public PlayRolesScript Player => Arena.PlayerRole;

    public string ProfileFile => Path.Combine(DataFolder, "PlayInfo.json");

    /// <summary>The game started on <paramref name="dataFolder"/> (a fresh one without it), its profile loaded and changed by <paramref name="profile"/>, fed by <paramref name="input"/>.</summary>
    public static MatchEndBench Open(string? dataFolder = null, Action<PlayInfo>? profile = null, ScriptedInput? input = null)
    {
        dataFolder ??= TestArena.NewDataFolder();
        var bench = new MatchEndBench(TestArena.Build(dataFolder: dataFolder, input: input).HoldRivals(), dataFolder);
        // as a player finds it: the profile in and the start button on
        Frames.Until(bench.World, () => StaticData.PlayInfo.PlaySkin is not null && bench.Arena.Home.startGame.interactable);
        profile?.Invoke(StaticData.PlayInfo);
        return bench;
    }

    /// <summary>A match with its clock running; the rivals stand where they spawned.</summary>
    public MatchEndBench StartMatch()
    {
        ArenaMatch.Start(Arena, endless: false);
        World.Tick(Frame);
        return this;
    }

    /// <summary>Gives every role its ranking value: the player's, then the rivals' in their order.</summary>
    public void SetValues(int player, params int[] rivals)
    {
        StaticData.RankingDic[Player] = player;
        for (int i = 0; i < rivals.Length; i++)
        {
            StaticData.RankingDic[Arena.RivalRoles[i]] = rivals[i];
        }
    }

    /// <summary>The device clock jumps past the match's three minutes; the next frame ends it.</summary>
    public void TimeOut()
    {
        ((FakeClock)World.Clock).Advance(TimeSpan.FromMinutes(3));
        World.Tick(Frame);
    }

    public void Run(double seconds) => World.RunSeconds((float)seconds, Frame);

    /// <summary>Each row's name label, in place order.</summary>
    public List<string> RowNames() => Rows().Select(row => Label(row, 2).text).ToList();

    /// <summary>The places (from 1) whose row shows the player's picture.</summary>
    public List<int> HighlightedPlaces() =>
        Rows().Select((row, i) => (row, i)).Where(r => r.row.GetComponent<Image>()!.sprite == Ranking.playSprite).Select(r => r.i + 1).ToList();

    public IEnumerable<Transform> Rows()
    {
        for (int i = 0; i < Ranking.rankingPanel.childCount; i++)
        {
            yield return Ranking.rankingPanel.GetChild(i);
        }
    }

    public static Text Label(Transform row, int child) => row.GetChild(child).GetComponent<Text>()!;

    /// <summary>The music player's sounds that have started on the ranking's source.</summary>
    public List<int> JinglesOnRankingSource()
    {
        AudioClip[] sounds = Arena.Music.skillBgm;
        return World.Audio.Voices
            .Where(v => v.isOneShot && ReferenceEquals(v.source, Ranking.audio1))
            .Select(v => Array.IndexOf(sounds, v.clip))
            .ToList();
    }

    /// <summary>The profile as the disk holds it.</summary>
    public PlayInfo Saved() => PlayInfoJson.Parse(File.ReadAllBytes(ProfileFile));
}
