namespace BumpCity.Game.Scene;

/// <summary>
/// Puts the role rules on the role objects and connects every reference they read: the HUD
/// pieces, the item sources, the camera, the revival points, the patrols and the sounds. The
/// components are added while their objects are inactive, so that they wake up wired.
/// </summary>
internal static class RoleWiring
{
    public static PlayRolesScript Player(Arena arena, RoleHud hud, SkillShop shop)
    {
        GameObject player = arena.Player;
        player.SetActive(false);
        PlayRolesScript role = player.AddComponent<PlayRolesScript>();

        // the home screen enables the role when a match starts
        role.enabled = false;
        role.lvText = hud.PlayerLevel;
        role.nameText = hud.PlayerName;
        role.passerbyScript = arena.Passersby;
        role.skillShop = shop;
        role.textList = hud.ItemCounter;
        role.textLv = hud.LevelSprites;
        role._joystick = hud.Joystick;
        role.playGameInfo = hud.PlayerInfo;
        role.skillMask = hud.SkillMask;
        role.enemyGameInfoList = hud.RivalInfo;
        role.mainCamera = arena.Camera;
        role.revivePanel = hud.RevivePanel;
        role.skillBg = hud.SkillBackground;
        role.skillButton = hud.SkillButton;
        role.audios = ArenaSounds.PickUps();
        role.audioSource = player.AddComponent<AudioSource>();
        role.audioSource1 = player.AddComponent<AudioSource>();
        role.collisonBgm = ArenaSounds.Contacts();
        role.itemUI = hud.ItemFlyIn;
        role.playSkillSctipt = hud.SkillCard;
        role.itemSlider = hud.ItemSlider;
        hud.SkillCard.play = role;
        player.SetActive(true);
        return role;
    }

    public static EnemyRolesScript Rival(Arena arena, RoleHud hud, SkillShop shop, int index)
    {
        GameObject rival = arena.Rivals[index];
        EnemyRolesScript role = rival.AddComponent<EnemyRolesScript>();
        rival.AddComponent<AIScript>();
        role.lvText = hud.RivalLevels[index];
        role.nameText = hud.RivalNames[index];
        role.passerbyScript = arena.Passersby;
        role.skillShop = shop;
        role.itemMax = index;
        role.revivePlace = arena.RevivePoints;
        role.ui = RivalMarkers.Build(rival.transform, index);
        role.resourcesPrompt = HudSheet.Markers(MarkerKind.Prompt);
        role.resourcesArrows = HudSheet.Markers(MarkerKind.Arrow);
        role.highestScore = HudSheet.Markers(MarkerKind.List);
        role.icons = HudSheet.Markers(MarkerKind.Icon);
        role.enemyIcon = hud.RivalListIcons[index];
        role.combat = arena.Combat;
        foreach (Transform point in arena.Patrols[index])
        {
            role.patrol.Add(point.gameObject);
        }

        return role;
    }
}
