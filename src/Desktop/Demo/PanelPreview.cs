using BumpCity.Engine;
using BumpCity.Game;
using BumpCity.Game.Scene;

namespace BumpCity.Desktop.Demo;

/// <summary>
/// <c>--scene ranking</c>, <c>--scene revive</c> and <c>--scene king</c>: the game from its home
/// screen, a match started as soon as the tables and the profile are in, and two seconds later
/// the match's end with the roles at spread levels (the ranking), the player's last life lost (the
/// revive panel), or the player's role put just north of the palace door, running at it (the king
/// panel), so the three panels can be looked at and clicked through without playing a whole
/// match.
/// </summary>
internal sealed class PanelPreview : Behaviour
{
    public const string RankingScene = "ranking";
    public const string ReviveScene = "revive";
    public const string KingScene = "king";

    private const float Delay = 2f;

    // the player's level, then the rivals'
    private static readonly int[] Levels = [6, 4, 9, 6, 2, 7, 1, 3];

    private Game.Scene.Arena _arena = null!;
    private DataMgr _tables = null!;
    private string _scene = RankingScene;
    private float _matchFor = -1f;

    public static void Build(World world, string scene)
    {
        Game.Scene.Arena arena = ArenaScene.Build(world);
        var loader = new GameObject("Data Tables");
        PanelPreview preview = loader.AddComponent<PanelPreview>();
        preview._arena = arena;
        preview._tables = loader.AddComponent<DataMgr>();
        preview._scene = scene;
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
        switch (_scene)
        {
            case RankingScene:
                EndMatch();
                break;
            case KingScene:
                RunAtTheDoor();
                break;
            default:
                PlayRolesScript player = _arena.PlayerRole;
                player.hp = 1;
                player.BiteTheDust();
                break;
        }
    }

    /// <summary>The player's role three units north of the door, facing south: it runs in within a few frames.</summary>
    private void RunAtTheDoor()
    {
        Vector3 door = _arena.King.Door.transform.position;
        Transform role = _arena.Player.transform;
        role.position = new Vector3(door.x, role.position.y, door.z + 3f);
        role.rotation = Quaternion.Euler(0f, 180f, 0f);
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
