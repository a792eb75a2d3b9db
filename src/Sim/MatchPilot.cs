using BumpCity.Engine;
using BumpCity.Engine.UI;
using BumpCity.Game;
using BumpCity.Game.Scene;

namespace BumpCity.Sim;

/// <summary>What the autopilot does on the revive panel.</summary>
public enum ReviveChoice
{
    /// <summary>Let the ten seconds run out.</summary>
    Wait,

    /// <summary>Watch the stand-in video, closing it when it has played.</summary>
    Video,
}

/// <summary>Where a whole match has got to.</summary>
public enum MatchStage
{
    Home,
    Matching,
    Playing,
    Ranking,
    Done,
}

/// <summary>
/// The autopilot's hand on the screens of a whole match, between frames, pressing what a player
/// presses: the start button once it is on, the first card of every offer, in the king building
/// the next exit in turn, the skill button when the skill is ready, the revive panel's video button (or nothing), the video's close button
/// when it has played, and at the ranking the dismiss button, after noting the places.
/// </summary>
public sealed class MatchPilot
{
    private readonly Arena _arena;
    private readonly ReviveChoice _revive;
    private bool _askedForVideo;
    private int _kingExits;

    public MatchPilot(Arena arena, ReviveChoice revive)
    {
        _arena = arena;
        _revive = revive;
    }

    public MatchStage Stage { get; private set; } = MatchStage.Home;

    /// <summary>The roles in the final ranking, first place first; empty until the ranking shows.</summary>
    public BaseRolesScript[] Places { get; private set; } = [];

    /// <summary>The player's points before the match, to tell what it earned.</summary>
    public int PointsBefore { get; private set; }

    public void Act()
    {
        switch (Stage)
        {
            case MatchStage.Home when Pressable(_arena.Home.startGame):
                PointsBefore = StaticData.PlayInfo.PlayIntegralCalculus;
                _arena.Home.startGame.onClick.Invoke();
                Stage = MatchStage.Matching;
                break;
            case MatchStage.Matching when _arena.Combat.gameObject.activeSelf:
                Stage = MatchStage.Playing;
                break;
            case MatchStage.Playing:
                Play();
                break;
            case MatchStage.Ranking:
                Places = RankedRoles(_arena.RankingPanel.Order);
                _arena.RankingPanel.noThanks.onClick.Invoke();
                Stage = MatchStage.Done;
                break;
        }
    }

    /// <summary>
    /// Copied by hand: the framework's copying and read-only wrappers of a list of role and value
    /// pairs are not precompiled, and were compiled on the ticking thread at the ranking.
    /// </summary>
    private static BaseRolesScript[] RankedRoles(IReadOnlyList<KeyValuePair<BaseRolesScript, int>> order)
    {
        var roles = new BaseRolesScript[order.Count];
        for (int i = 0; i < roles.Length; i++)
        {
            roles[i] = order[i].Key;
        }

        return roles;
    }

    private void Play()
    {
        if (_arena.RankingPanel.gameObject.activeSelf)
        {
            Stage = MatchStage.Ranking;
            return;
        }

        TakeOffer();
        LeaveKingBuilding();
        FireSkill();
        Revive();
        CloseVideo();
    }

    private void TakeOffer()
    {
        GameObject offer = _arena.Hud.SkillShop.randomSkill;
        if (offer.activeInHierarchy && offer.GetComponentInChildren<Button>() is { } card && Pressable(card))
        {
            card.onClick.Invoke();
        }
    }

    /// <summary>Inside the king building, out by the next exit in turn: a player looks round the city rather than waiting out the 30 s.</summary>
    private void LeaveKingBuilding()
    {
        KingPanelScript panel = _arena.KingPanel;
        if (!panel.gameObject.activeInHierarchy || panel.buttons.Length == 0)
        {
            return;
        }

        Button exit = panel.buttons[_kingExits % panel.buttons.Length];
        if (Pressable(exit))
        {
            _kingExits++;
            exit.onClick.Invoke();
        }
    }

    private void FireSkill()
    {
        PlayRolesScript player = _arena.PlayerRole;
        if (player.currentSkill is { } skill && skill.skillCountdown >= skill.skillCd && Pressable(player.skillButton))
        {
            player.skillButton.onClick.Invoke();
        }
    }

    private void Revive()
    {
        GameObject panel = _arena.Hud.RevivePanel;
        if (!panel.activeInHierarchy)
        {
            _askedForVideo = false;
            return;
        }

        if (_revive == ReviveChoice.Video && !_askedForVideo)
        {
            _askedForVideo = true;
            panel.GetComponent<ReviveScript>()!.revive.onClick.Invoke();
        }
    }

    private void CloseVideo()
    {
        if (_arena.Ads.Showing is { } overlay && Pressable(overlay.Close))
        {
            overlay.Close.onClick.Invoke();
        }
    }

    /// <summary>Shown, interactable and not under another panel (the revive panel's shade covers the skill button): a press there would reach it.</summary>
    private static bool Pressable(Selectable button) =>
        button.gameObject.activeInHierarchy && button.IsInteractable() && EventSystem.current?.IsCovered((RectTransform)button.transform) != true;
}
