using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// Builds the whole scene into a world, headless: the city with the home square and the king
/// building, the shops, the item sources, the power-grid zone, the role points and patrols, the
/// walkable ground, the effect templates, the network clock, the camera, the player's role and the
/// rivals with their rules wired to the HUD, the king building's door, the home screen's age
/// notice and the screens. The tables must be loaded when the match starts (the sources and roles
/// read them as they appear), not while building.
/// </summary>
public static class ArenaScene
{
    /// <param name="world">The world to build into; it becomes the current one.</param>
    /// <param name="hud">Makes the display the roles are wired to; the match HUD without one.</param>
    public static Arena Build(World world, Func<Arena, RoleHud>? hud = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.MakeCurrent();
        // a silent world never hears it: it is mixed only if something reads it
        if (world.Audio.Backend is not SilentAudioBackend)
        {
            MusicTracks.Prepare();
        }

        ArenaLayers.Register(world.Physics);
        world.Physics.groundLevel = CityPlan.GroundHeight;
        var palette = new Palette();
        var city = new CityMap(new GameObject("City"));
        var arena = new Arena(world, city);
        var kit = new BuildingKit(palette, city);
        CityBuilder.Build(palette, city);
        HomeSquare.Build(palette, city, kit);
        arena.King = KingPalace.Build(palette, city, kit);
        arena.Shops = ShopPlaces.Build(palette, city);
        ArenaLayers.MarkScenery(city.Root);

        // hidden until matchmaking shows it: showing it sets a match up
        var combat = new GameObject("Combat Panel", new RectTransform());
        combat.SetActive(false);
        arena.Combat = combat.AddComponent<CombatScript>();
        arena.PasserbyIcon = HudSheet.Coin;
        arena.Passersby = PasserbyLayout.Build(palette, arena.Combat, arena.PasserbyIcon);
        arena.Treasures = TreasureLayout.Build(palette, arena.Combat);
        arena.TreasureRefresh = arena.Treasures.GetComponent<RefreshScript>()!;
        arena.SpawnPoints = RolePoints.Spawns();
        arena.RevivePoints = RolePoints.Revives();
        arena.Patrols = PatrolCircuits.Build(RoleBodies.RivalCount);

        arena.Navigation = ArenaNavigation.Build(city.Obstacles);
        world.Navigation.Mesh = arena.Navigation;
        EffectTemplates.Register(world, EffectTemplates.Names());

        arena.CountDown = new GameObject("CountDown").AddComponent<CountDownScript>();
        arena.Camera = HomeCamera();
        var skins = new SkinBuilder(palette);
        arena.Player = RoleBodies.Player(skins);
        arena.RivalParent = new GameObject("Rivals");
        arena.RivalParent.SetActive(false);
        arena.PowerGrid = PowerGridZone.Build(city.Root.transform, arena.RivalParent);
        for (int i = 0; i < RoleBodies.RivalCount; i++)
        {
            Vector3 at = arena.SpawnPoints.GetChild(i).position;
            arena.Rivals.Add(RoleBodies.Rival(skins, arena.RivalParent.transform, i, at));
        }

        arena.SkinDisplay = RoleBodies.Display(skins);
        arena.Ads = AdsStandIn.Install(world);
        arena.Music = MusicPlayer.Build(world);
        arena.DressUp = DressUpPanel.Build(arena);
        LegalPages legal = LegalPages.Load();
        arena.Settings = SettingsPanel.Build(arena, legal);
        WireRoles(arena, (hud ?? MatchHud.Build)(arena));
        arena.KingDoor = KingPanel.Connect(arena);
        Leaderboard.Connect(arena);
        InterfaceRoot.Build(arena);
        GameScreens.Build(arena);
        arena.FrontLoading = FrontLoading.Build(arena, legal);
        return arena;
    }

    private static void WireRoles(Arena arena, RoleHud hud)
    {
        arena.Hud = hud;
        arena.PlayerRole = RoleWiring.Player(arena, hud, hud.SkillShop);
        OfferPanel.Connect(hud.SkillShop, arena.PlayerRole);
        for (int i = 0; i < arena.Rivals.Count; i++)
        {
            arena.RivalRoles.Add(RoleWiring.Rival(arena, hud, hud.SkillShop, i));
        }

        InfoPanels.Space(arena, hud);

        if (hud.RevivePanel.GetComponent<ReviveScript>() is ReviveScript revive)
        {
            RevivePanel.Connect(revive, arena);
        }

        RivalBrains.Apply(arena.RivalRoles, RivalBrainSettings.Load(arena.RivalRoles.Count));
    }

    private static Camera HomeCamera()
    {
        var go = new GameObject("Main Camera");
        go.tag = Tags.MainCamera;
        go.transform.SetPositionAndRotation(CityPlan.HomeCameraPosition, Quaternion.Euler(CityPlan.HomeCameraAngles));
        Camera camera = go.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.55f, 0.78f, 0.95f);
        camera.farClipPlane = 400f;
        return camera;
    }
}
