using BumpCity.Engine;
using BumpCity.Game;
using BumpCity.Game.Scene;

namespace BumpCity.Desktop.Demo;

/// <summary>
/// <c>--scene ranking</c> and <c>--scene revive</c>: the game from its home screen, a match
/// started as soon as the tables and the profile are in, and two seconds later either the
/// match's end with the roles at spread levels (the ranking) or the player's last life lost (the
/// revive panel), so the two panels can be looked at and clicked through without playing a whole
/// match.
/// </summary>
internal sealed class PanelPreview : Behaviour
{
    public const string RankingScene = "ranking";
    public const string ReviveScene = "revive";

    private const float Delay = 2f;

    // the player's level, then the rivals'
    private static readonly int[] Levels = [6, 4, 9, 6, 2, 7, 1, 3];

    private Game.Scene.Arena _arena = null!;
    private DataMgr _tables = null!;
    private bool _ranking;
    private float _matchFor = -1f;

    public static void Build(World world, string scene)
    {
        Game.Scene.Arena arena = ArenaScene.Build(world);
        var loader = new GameObject("Data Tables");
        PanelPreview preview = loader.AddComponent<PanelPreview>();
        preview._arena = arena;
        preview._tables = loader.AddComponent<DataMgr>();
        preview._ranking = scene == RankingScene;
        AdsManager.instance.LoadAds();
    }

    protected override void Update()
    {
        if (_matchFor < 0f)
        {
            if (_tables.m_LoadConfigTotal > 0 && _tables.m_LoadedConfigCnt == _tables.m_LoadConfigTotal && StaticData.PlayInfo.PlaySkin is not null)
            {
                ArenaMatch.Start(_arena, endless: false);
                _matchFor = 0f;
            }

            return;
        }

        _matchFor += Time.deltaTime;
        if (_matchFor < Delay)
        {
            return;
        }

        enabled = false;
        if (_ranking)
        {
            EndMatch();
        }
        else
        {
            PlayRolesScript player = _arena.PlayerRole;
            player.hp = 1;
            player.BiteTheDust();
        }
    }

    /// <summary>The levels as a match might end, then the ranking, which closes the match itself.</summary>
    private void EndMatch()
    {
        StaticData.RankingDic[_arena.PlayerRole] = Levels[0];
        for (int i = 0; i < _arena.RivalRoles.Count; i++)
        {
            StaticData.RankingDic[_arena.RivalRoles[i]] = Levels[i + 1];
        }

        _arena.Combat.bl = false;
        _arena.RankingPanel.gameObject.SetActive(true);
    }
}
