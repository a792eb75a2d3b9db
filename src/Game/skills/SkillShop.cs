using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>
/// The one road by which roles get skills: a shop visit, a level-up or a box. The player is
/// shown the offer panel, two cards for a shop or a level-up and one for a box, and takes a card
/// by pressing it, or the panel takes one by itself when its 3-second countdown runs out; a shop
/// or box offer may also be closed without a pick. A rival gets its skill at once, without a
/// panel. The match goes on while the panel is shown, and the player's old skill stays in force
/// until a card is taken.
/// </summary>
public sealed partial class SkillShop : Behaviour
{
    public const int CountdownSeconds = 3;

    /// <summary>Scene: the offer panel; its child 1 holds the two card slots, its children 0 and 1.</summary>
    public GameObject randomSkill = null!;

    /// <summary>Scene: not read.</summary>
    public GameObject? play;

    /// <summary>Scene: not read.</summary>
    public GameObject? skillMask;

    /// <summary>Scene: not read.</summary>
    public GameObject? jianTou;

    /// <summary>Scene: the card sprites by icon name.</summary>
    public PlaySkillSctipt playSkillSctipt = null!;

    /// <summary>Scene: the player's role.</summary>
    public PlayRolesScript rolesScript = null!;

    /// <summary>Scene: the match HUD's skill button; the picture of its child 0 shows the held skill's card.</summary>
    public Button skillBtn = null!;

    /// <summary>Scene: the first card, whose image shows the card; its child 0 holds the sketch label (child 0) and the name label (child 1).</summary>
    public Button skill1 = null!;

    /// <summary>Scene: the second card, laid out as the first.</summary>
    public Button skill2 = null!;

    /// <summary>Scene: closes the panel without a pick.</summary>
    public Button quit = null!;

    /// <summary>Scene: the seconds left, as the number followed by "S".</summary>
    public Text shopTime = null!;

    /// <summary>Seconds gathered towards the countdown's next tick.</summary>
    public float skillShopTime;

    /// <summary>The countdown runs; the panel sets it while it is shown.</summary>
    public bool skillShopBl;

    /// <summary>The id offered on the first card; kept between offers.</summary>
    public int sk1;

    /// <summary>The id offered on the second card; kept between offers.</summary>
    public int sk2;

    /// <summary>Seconds left on the countdown.</summary>
    public int time;

    /// <summary>Scene: the explanatory texts, one per <see cref="ShopEnum"/> value in order.</summary>
    public GameObject[] textObj = [];

    /// <summary>Scene: the shop's title (0), and the title of level-up and box offers (1).</summary>
    public GameObject[] titleObj = [];

    /// <summary>Scene: the skill button's background, hidden until the player first takes a card.</summary>
    public GameObject skillBg = null!;

    private const int ShopTitle = 0;
    private const int RewardTitle = 1;

    /// <summary>The countdown's labels by seconds left, so that a tick allocates nothing.</summary>
    private static readonly string[] SecondsLabels = ["0S", "1S", "2S", "3S"];

    private Action? _quit;

    /// <summary>
    /// <paramref name="r"/> is the box level, read only for <see cref="ShopEnum.Box"/>;
    /// <paramref name="trans"/> is the rival's object, read only for <see cref="PlayType.Enemy"/>.
    /// </summary>
    public void RandomSkill(ShopEnum shopEnum, int r, PlayType type, GameObject? trans)
    {
        bool rival = type == PlayType.Enemy;
        switch (shopEnum)
        {
            case ShopEnum.Box when rival:
                EnemyBoxSkill(r, RivalObject(trans));
                break;
            case ShopEnum.Box:
                Present(ShopEnum.Box, declinable: true, RewardTitle);
                BoxSkill(r);
                break;
            case ShopEnum.LvUp or ShopEnum.Shop when rival:
                EnemyShopOrLvUp(RivalObject(trans));
                break;
            case ShopEnum.LvUp:
                // a level-up offer cannot be declined
                Present(ShopEnum.LvUp, declinable: false, RewardTitle);
                ShopOrLvUp();
                break;
            case ShopEnum.Shop:
                Present(ShopEnum.Shop, declinable: true, ShopTitle);
                ShopOrLvUp();
                break;
        }
    }

    /// <summary>Shows the explanatory text of <paramref name="shop"/> alone.</summary>
    public void CutText(ShopEnum shop)
    {
        for (int i = 0; i < textObj.Length; i++)
        {
            textObj[i].SetActive(i == (int)shop);
        }
    }

    /// <summary>Closes the panel; the held skill, and the items paid for a shop, stay as they are.</summary>
    public void QuitFunction()
    {
        randomSkill.SetActive(false);
        ResetCountdown();
    }

    /// <summary>
    /// The player takes skill <paramref name="i"/> (a card press or the timeout): the old skill
    /// and its effects end, its hooks and delay are cleared, and the new one is ready at once.
    /// </summary>
    public void BtnSkill(int i)
    {
        if (!skillBg.activeSelf)
        {
            skillBg.SetActive(true);
        }

        PlayRolesScript player = rolesScript;
        player.EffectFunction();
        Skill? ended = player.currentSkill;
        ended?.SkillEliminate(player.skillAim);
        player.skillDelegate = null;
        player.skillDelegateItself = null;
        player.delay = 0f;
        player.delayBl = false;
        player.skillNum = i;
        player.RandomSkill();
        SkillStock.Of(world).Return(ended);
        randomSkill.SetActive(false);
        ShowHeldCard(CardSprite(i));
        ResetCountdown();
    }

    protected override void Start()
    {
        _quit ??= QuitFunction;
        quit.onClick.AddListener(_quit);
    }

    /// <summary>
    /// One tick a second while the panel is shown; the tick that reaches 0 takes a card. The
    /// excess over a whole second is dropped, but what was gathered when a card was taken or the
    /// panel closed early carries over, so the next offer's first tick may come sooner.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!skillShopBl)
        {
            return;
        }

        skillShopTime += Time.deltaTime;
        if (skillShopTime < 1f)
        {
            return;
        }

        skillShopTime = 0f;
        time--;
        shopTime.text = SecondsLabel(time);
        if (time <= 0)
        {
            TimeOut();
            skillShopBl = false;
        }
    }

    private void Present(ShopEnum kind, bool declinable, int title)
    {
        quit.gameObject.SetActive(declinable);
        CutText(kind);
        titleObj[ShopTitle].SetActive(title == ShopTitle);
        titleObj[RewardTitle].SetActive(title == RewardTitle);
    }

    /// <summary>
    /// Takes one of the cards on show at random. A box shows only its first card, and the player
    /// is given what was shown rather than the hidden second card of an earlier offer.
    /// </summary>
    private void TimeOut()
    {
        if (!CardSlot(1).activeSelf)
        {
            BtnSkill(sk1);
        }
        else if (Random.Between(0, 1) == 0)
        {
            BtnSkill(sk1);
        }
        else
        {
            BtnSkill(sk2);
        }
    }

    private void ResetCountdown()
    {
        time = CountdownSeconds;
        shopTime.text = SecondsLabel(CountdownSeconds);
    }

    /// <summary>A card picture shows in its own colours, whatever tint the button's placeholder had.</summary>
    private void ShowHeldCard(Sprite card)
    {
        Image picture = skillBtn.transform.GetChild(0).GetComponent<Image>()
            ?? throw new InvalidOperationException($"the skill button '{skillBtn.name}' has no card picture at its child 0");
        picture.sprite = card;
        picture.color = Color.white;
    }

    private Sprite CardSprite(int id) => playSkillSctipt.CardSpriteDict[SkillListMgr.m_ins.List_Datas[id].Icon];

    private GameObject CardSlot(int k) => randomSkill.transform.GetChild(1).GetChild(k).gameObject;

    private static string SecondsLabel(int seconds) =>
        (uint)seconds < (uint)SecondsLabels.Length ? SecondsLabels[seconds] : seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "S";

    private static GameObject RivalObject(GameObject? trans) =>
        trans ?? throw new ArgumentNullException(nameof(trans), "a rival's offer needs the rival's object");
}
