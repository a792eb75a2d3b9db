using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>The skill card component of the player's match HUD: the card sprites by icon name and the see-through material.</summary>
public sealed class PlaySkillSctipt : Behaviour
{
    /// <summary>Scene: not read.</summary>
    public GameObject? playSkill;

    /// <summary>Scene: the player's role, which a card pick gives its skill.</summary>
    public PlayRolesScript play = null!;

    /// <summary>Scene: shows the picked card's sprite.</summary>
    public Image skill = null!;

    /// <summary>Scene: not read.</summary>
    public Image? skillMask;

    /// <summary>Card sprites by icon name, built from <see cref="CardDatas"/> when the component is created.</summary>
    public Dictionary<string, Sprite> CardSpriteDict = new(StringComparer.Ordinal);

    /// <summary>Scene: the see-through material of the invisibility skill.</summary>
    public Material mesh = null!;

    /// <summary>Scene: the card sprites, each under the icon name the skill table uses.</summary>
    public CardStruct[] CardDatas = [];

    public struct CardStruct
    {
        public string key;
        public Sprite sprite;

        public CardStruct(string key, Sprite sprite)
        {
            this.key = key;
            this.sprite = sprite;
        }
    }

    protected override void Awake() => DataStart();

    protected override void Start() => StaticData.material = mesh;

    /// <summary>Of two cards with the same key the first wins.</summary>
    public void DataStart()
    {
        CardSpriteDict = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (CardStruct card in CardDatas)
        {
            CardSpriteDict.TryAdd(card.key, card.sprite);
        }
    }

    /// <summary>
    /// A card press: the player takes the skill of <see cref="StaticData.Skills"/> at the pressed
    /// card's position among its siblings. Nothing happens when no card is selected or the list has
    /// no skill at that position.
    /// </summary>
    public void PlaySkill()
    {
        GameObject? pressed = EventSystem.current?.currentSelectedGameObject;
        if (pressed is null)
        {
            return;
        }

        int position = pressed.transform.GetSiblingIndex();
        if (position >= StaticData.Skills.Count)
        {
            return;
        }

        Skill picked = StaticData.Skills[position];
        play.currentSkill = picked;
        skill.sprite = CardSpriteDict[picked.skillIcon];
        play.skillEliminate = [play.gameObject];
        play.skillAim = [play.gameObject, play.skillMask];
    }
}
