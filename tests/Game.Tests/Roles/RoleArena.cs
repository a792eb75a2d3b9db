/*
 * Builds a small world of hand-wired objects in which the rules of the player's role and its
 * rivals can be stepped and observed. Build is the way in: it loads the tables, has the private
 * constructor make the world and the shared surroundings, then adds a revive point, the player and
 * the rivals. Roles are put together on an inactive object and activated once their references are
 * set, so their scripts wake fully wired. Tests then tick World and read results through Offer,
 * FlyingIcons and SoundsOn. The skill sounds and the current skin sit in static state, which
 * outlives an arena.
 */
using BumpCity.Engine.UI;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;

namespace BumpCity.Game.Tests.Roles;

/// <summary>
/// A small arena for role tests: a floor, a wall, the player's role at the origin running along
/// +Z, and rivals standing to the side, each wired the way the scene wires them, with the shipped
/// tables loaded. Things to touch (shops, treasures, passers-by) are added by the test.
/// Roles start active, as at match start; the rivals' steering AI is there but off, so that the
/// role rules are seen alone.
/// </summary>
public sealed class RoleArena
{
    public const string LevelUpEffect = "fx_level_up";
    /// <summary>
    /// Radius of the trigger sphere given to every rival. Tests can place things just inside or
    /// outside it without repeating the number.
    /// </summary>
    public const float SensingRadius = 4f;

    /// <summary>
    /// Start time of the fake clock, fixed and in UTC so that results do not depend on the
    /// machine's date or time zone.
    /// </summary>
    public static readonly DateTime Epoch = new(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Kept to number the points: the count before adding gives the name, so the first is "Revive
    /// 0".
    /// </summary>
    private readonly List<GameObject> _revivePoints = [];

    /// <summary>
    /// Private because an arena straight from here has no roles yet; Player stays null until Build
    /// fills it in.
    /// </summary>
    private RoleArena(int seed, IInputSource? input)
    {
        Log = new RecordingLog();
        World = new World(new WorldOptions
        {
            Seed = seed,
            Clock = new FakeClock(Epoch) { FollowWorld = true },
            Log = Log,
            RethrowExceptions = true,
            Input = input,
        });
        // The level-up effect is the one effect registered here, under the folder and name the
        // roles' scripts use. A test that needs another effect has to register its template first.
        World.Resources.Register(new Template(BaseRolesScript.EffectsFolder + LevelUpEffect, _ => Effect("level up")));
        // These clips are appended to a static list rather than replacing it, so they remain after
        // the arena is gone.
        for (int i = 0; i < 12; i++)
        {
            StaticData.skillAudios.Add(AudioClip.WithLength("skill " + i, 10f));
        }

        // The box is centred on its position, so a height of 1 at y = -0.5 puts the top face at y
        // = 0, the level the roles' feet stand on.
        Floor = Solid("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        Floor.tag = Tag.Floor;
        // Spans z from -10 to 10 at x = -50, well off the player's straight run along +Z; a test
        // has to turn or move the role to reach it.
        Wall = Solid("Wall", new Vector3(-50f, 1f, 0f), new Vector3(1f, 2f, 20f));
        // hidden: the sources only read its remaining time, and showing it would set a whole match up
        var combat = new GameObject("Match panel");
        combat.SetActive(false);
        Combat = combat.AddComponent<CombatScript>();
        Shop = OfferPanel.Build(new GameObject("HUD", new RectTransform()).transform);
        var passers = new GameObject("Passers-by");
        // Stays inactive for the life of the arena unless a test activates it: the roles only need
        // the reference, which is shared by the player and all rivals.
        passers.SetActive(false);
        Passers = passers.AddComponent<PasserbyScript>();
        Passers.combatScript = Combat;
        var revive = new GameObject("Revive points");
        RevivePlace = revive.transform;
    }

    public World World { get; }

    public RecordingLog Log { get; }

    public GameObject Floor { get; }

    public GameObject Wall { get; }

    public CombatScript Combat { get; }

    /// <summary>The real shop with its offer panel, connected to the player's role.</summary>
    public SkillShop Shop { get; }

    /// <summary>The kind of offer the panel shows (by its explanatory text), or none while it is hidden.</summary>
    public ShopEnum? Offer
    {
        get
        {
            if (!Shop.randomSkill.activeSelf)
            {
                return null;
            }

            // The position of the first active text is taken as the enum value, so textObj must be
            // in the order of ShopEnum. If only the third text is active the index is 2 and the
            // result is (ShopEnum)2; if none is, FindIndex gives -1 and the result is null.
            int shown = Array.FindIndex(Shop.textObj, static t => t.activeSelf);
            return shown < 0 ? null : (ShopEnum)shown;
        }
    }

    public PasserbyScript Passers { get; }

    public Transform RevivePlace { get; }

    public PlayRolesScript Player { get; private set; } = null!;

    public List<EnemyRolesScript> Rivals { get; } = [];

    public GameObject PlayerSkin => StaticData.CurrentSkin!;

    /// <summary>Loads the shipped tables (the process state must be fresh), then builds the arena.</summary>
    public static RoleArena Build(int rivals = 2, int seed = 1, IInputSource? input = null)
    {
        // Has to come before the roles are made, because they wake inside MakePlayer and MakeRival
        // and would otherwise do so without tables.
        Managers.LoadShipped();
        var arena = new RoleArena(seed, input);
        arena.AddRevivePoint(new Vector3(30f, 5f, 30f));
        arena.Player = arena.MakePlayer();
        for (int k = 0; k < rivals; k++)
        {
            // Rivals stand at x = 20, 30 and so on, with z = -20, behind the player's start. The
            // spacing of 10 is wider than two sensing radii (4 + 4), so they do not sense each
            // other at the start.
            arena.Rivals.Add(arena.MakeRival(k, new Vector3(20f + 10f * k, 0f, -20f)));
        }

        return arena;
    }

    /// <summary>
    /// Shorthand for tests with one rival of interest. It throws if the arena was built with
    /// rivals: 0.
    /// </summary>
    public EnemyRolesScript Rival => Rivals[0];

    public GameObject AddRevivePoint(Vector3 at)
    {
        var point = new GameObject("Revive " + _revivePoints.Count);
        point.transform.SetParent(RevivePlace);
        // Sets the world position after parenting, so the point lands at the given place whatever
        // the parent's transform is.
        point.transform.position = at;
        _revivePoints.Add(point);
        return point;
    }

    /// <summary>A static box the player's role bumps into when it stands in its way.</summary>
    public static GameObject Solid(string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>A treasure of one kind ("gold" in the name draws from the gold row).</summary>
    public static GameObject Treasure(string name, Vector3 at)
    {
        GameObject treasure = Solid(name, at, new Vector3(1f, 1f, 1f));
        treasure.tag = Tag.Treasure;
        return treasure;
    }

    /// <summary>
    /// A passer-by the way the item sources build one: tagged, with the walker on its first child
    /// (head marker at child 7), inside a loop of four waypoints around <paramref name="at"/>.
    /// It carries <paramref name="items"/> whatever its own draw gave.
    /// </summary>
    public static GameObject Passerby(Vector3 at, int items)
    {
        var loop = new GameObject("Loop");
        LuRenArea area = loop.AddComponent<LuRenArea>();
        // Even waypoints lie half a unit to the right of the centre and odd ones half a unit to
        // the left. The loop is thus a short walk to and fro, which keeps the passer-by close to
        // where the test put it.
        for (int i = 0; i < 4; i++)
        {
            var waypoint = new GameObject("Waypoint " + i);
            waypoint.transform.SetParent(loop.transform);
            waypoint.transform.position = at + new Vector3(i % 2 == 0 ? 0.5f : -0.5f, 0f, 0f);
            area.LuRenPath.Add(waypoint.transform);
        }

        var passerby = new GameObject("Passer-by");
        // Held inactive until the model, its parts and the walker are in place, so that the walker
        // wakes with its whole hierarchy around it.
        passerby.SetActive(false);
        passerby.tag = Tag.Pedestrians;
        passerby.transform.SetParent(loop.transform);
        passerby.transform.position = at;
        passerby.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 1f);
        var model = new GameObject("Model");
        model.transform.SetParent(passerby.transform, false);
        // Eight parts give child indices 0 to 7, just enough for the head marker's index to exist.
        for (int i = 0; i < 8; i++)
        {
            var part = new GameObject("Part " + i);
            part.transform.SetParent(model.transform, false);
        }

        var icon = new GameObject("Icon", new RectTransform());
        icon.AddComponent<Image>();
        icon.transform.SetParent(model.transform.GetChild(LuRenScript.HeadMarkerIndex), false);
        LuRenScript walker = model.AddComponent<LuRenScript>();
        passerby.SetActive(true);
        // Must follow the activation: the walker makes its own draw when it wakes, which would
        // overwrite a number set earlier.
        walker.itemNum = items;
        return passerby;
    }

    /// <summary>An effect that plays until it is destroyed.</summary>
    public static GameObject Effect(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<ParticleSystem>().loop = true;
        go.AddComponent<EffectsScript>();
        return go;
    }

    /// <summary>Icons of the gained-items bursts still flying.</summary>
    public int FlyingIcons => Player.itemUI.transform.childCount;

    /// <summary>Sounds playing on <paramref name="source"/>, in the order they started.</summary>
    public List<AudioClip> SoundsOn(AudioSource source)
    {
        // A new list is filled on each call, so a test can keep one result and compare it with a
        // later one. The order is that of the world's voices.
        var clips = new List<AudioClip>();
        foreach (AudioVoice voice in World.Audio.Voices)
        {
            if (voice.source == source)
            {
                clips.Add(voice.clip);
            }
        }

        return clips;
    }

    /// <summary>Ticks single physics steps until <paramref name="done"/> holds; fails after <paramref name="seconds"/>.</summary>
    public void StepUntil(Func<bool> done, float seconds = 3f)
    {
        // The condition is checked before the first tick, so nothing moves if it already holds.
        // With the default of 3 seconds about 150 ticks are made before the assertion fails.
        for (float t = 0f; !done(); t += 0.02f)
        {
            Assert.True(t < seconds, "the arena did not get there in time");
            World.Tick(0.02f);
        }
    }

    /// <summary>
    /// Hands out the component through the out parameter, so a role's field can be filled in the
    /// same call, and returns the object for callers that want to parent or hide it.
    /// </summary>
    private static GameObject Ui<T>(string name, out T component) where T : Component, new()
    {
        var go = new GameObject(name, new RectTransform());
        component = go.AddComponent<T>();
        return go;
    }

    /// <summary>The card sprites the shop shows, wired before they wake.</summary>
    private static PlaySkillSctipt SkillCards(Image card)
    {
        var go = new GameObject("Skill cards");
        go.SetActive(false);
        PlaySkillSctipt cards = go.AddComponent<PlaySkillSctipt>();
        cards.CardDatas = CardSheet.CardDatas();
        cards.skill = card;
        cards.mesh = new Material("See-through");
        go.SetActive(true);
        return cards;
    }

    private static GameObject Skin(string name, Transform parent)
    {
        // The local pose is kept at zero, so the skin sits exactly on its role. The controller
        // gets a clip for each state named here, so that a role can switch between them.
        var skin = new GameObject(name);
        skin.transform.SetParent(parent, false);
        skin.AddComponent<Animator>().runtimeAnimatorController = AnimatorController.CreateRoleController(
            new AnimationClip("Idle", 1f, isLooping: true),
            new AnimationClip(AnimatorController.RunState, 0.5f),
            new AnimationClip(AnimatorController.StayState, 1f),
            new AnimationClip(AnimatorController.LeverUpState, 1f),
            new AnimationClip(AnimatorController.DieState, 1f));
        return skin;
    }

    private PlayRolesScript MakePlayer()
    {
        var root = new GameObject("Player");
        // Inactive until the last reference is set; activating it earlier would wake the role with
        // empty fields.
        root.SetActive(false);
        root.tag = Tag.Player;
        root.AddComponent<Rigidbody>();
        CapsuleCollider body = root.AddComponent<CapsuleCollider>();
        body.radius = 0.5f;
        body.height = 2f;
        // With a height of 2, a centre at y = 1 puts the bottom of the capsule at the role's own
        // position, so a role at y = 0 stands on the floor.
        body.center = new Vector3(0f, 1f, 0f);
        // The current skin is static, and PlayerSkin reads it back from there. It is set before
        // the role wakes.
        StaticData.CurrentSkin = Skin("Skin 0", root.transform);
        var info = new GameObject("Play game info");
        info.transform.SetParent(root.transform, false);

        PlayRolesScript player = root.AddComponent<PlayRolesScript>();
        Ui("Counter", out player.textList);
        Ui("Level", out player.textLv);
        Ui("Joystick", out player._joystick);
        Ui("Level label", out player.lvText);
        Ui("Name label", out player.nameText);
        player.nameText.text = "Play";
        player.playGameInfo = info.transform;
        player.skillMask = Ui(Skill.SkillMaskName, out Image _);
        player.skillMask.SetActive(false);
        var camera = new GameObject("Camera");
        player.mainCamera = camera.AddComponent<Camera>();
        player.revivePanel = new GameObject("Revive panel");
        player.revivePanel.SetActive(false);
        player.skillBg = new GameObject("Skill background");
        Ui("Skill button", out player.skillButton);
        Ui("Skill card", out Image card).transform.SetParent(player.skillButton.transform, false);
        player.playSkillSctipt = SkillCards(card);
        // Each clip is named after its use, so a failed comparison of sounds tells which one was
        // played.
        player.audios = [AudioClip.WithLength("treasure", 10f), AudioClip.WithLength("unused", 10f), AudioClip.WithLength("shop", 10f)];
        player.collisonBgm = [AudioClip.WithLength("passer-by", 10f), AudioClip.WithLength("bump", 10f)];
        // Two separate sources, so SoundsOn can be asked about one without hearing the other.
        player.audioSource = Child(root, "Sound").AddComponent<AudioSource>();
        player.audioSource1 = Child(root, "Sound 1").AddComponent<AudioSource>();
        Ui("Fly-in", out player.itemUI);
        player.itemUI.perfabs = new Template("Item icon", _ => new GameObject("Item icon", new RectTransform()));
        Ui("Item bar", out player.itemSlider);
        player.passerbyScript = Passers;
        player.skillShop = Shop;
        root.SetActive(true);
        // Connected last, when the role is active and its own references are complete.
        OfferPanel.Connect(Shop, player);
        return player;
    }

    private EnemyRolesScript MakeRival(int k, Vector3 at)
    {
        var root = new GameObject("Rival " + k);
        root.SetActive(false);
        root.tag = Tag.Roles;
        root.transform.position = at;
        // The skins are added before the other children and so take child indices 0 to SkinCount -
        // 1. All start hidden, and none is switched on here.
        for (int i = 0; i < EnemyRolesScript.SkinCount; i++)
        {
            Skin("Skin " + i, root.transform).SetActive(false);
        }

        GameObject markers = Child(root, "Markers");
        for (int i = 0; i < 3; i++)
        {
            Ui("Marker " + i, out Image _).transform.SetParent(markers.transform, false);
        }

        SphereCollider sensing = Child(root, "Sensing").AddComponent<SphereCollider>();
        // As a trigger the sphere reports what enters it without pushing it away; the solid body
        // is the box on the root.
        sensing.isTrigger = true;
        sensing.radius = SensingRadius;
        root.AddComponent<Rigidbody>();
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 2f, 1f);
        box.center = new Vector3(0f, 1f, 0f);
        root.AddComponent<NavMeshAgent>().speed = EnemyRolesScript.NormalSpeed;
        // Switched off while the root is still inactive, so the steering does not get a single
        // frame. A test that wants it can enable the component.
        root.AddComponent<AIScript>().enabled = false;

        EnemyRolesScript rival = root.AddComponent<EnemyRolesScript>();
        Ui("Level label", out rival.lvText);
        Ui("Name label", out rival.nameText);
        rival.nameText.text = "Rival " + k;
        Ui("List icon", out rival.enemyIcon);
        rival.ui = markers.transform;
        rival.resourcesPrompt = Sprites("prompt");
        rival.resourcesArrows = Sprites("arrow");
        rival.highestScore = Sprites("list");
        rival.icons = Sprites("icon");
        rival.revivePlace = RevivePlace;
        // Sixteen points in a row from x = -30 to -15, at z = 40 + k, so each rival has a line of
        // its own: rival 1 patrols z = 41.
        for (int i = 0; i < 16; i++)
        {
            var waypoint = new GameObject("Patrol " + k + "." + i);
            waypoint.transform.position = new Vector3(-30f + i, 0f, 40f + k);
            rival.patrol.Add(waypoint);
        }

        rival.combat = Combat;
        rival.itemMax = k;
        // Rival 0 takes colour 1, so entry 0 is given to no rival. The colour list must have at
        // least one entry more than there are rivals.
        rival.unitColor = Combat.colorList[k + 1];
        rival.passerbyScript = Passers;
        rival.skillShop = Shop;
        root.SetActive(true);
        return rival;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    private static Sprite[] Sprites(string kind)
    {
        // Eight distinct sprites named by kind and index, such as "arrow 3", so a test can tell
        // which one a rival picked.
        var sprites = new Sprite[8];
        for (int i = 0; i < sprites.Length; i++)
        {
            sprites[i] = new Sprite(kind + " " + i, "markers", new Rect(0f, 0f, 16f, 16f));
        }

        return sprites;
    }
}
