using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>The player's offers: the two cards of a shop or level-up, the one card of a box.</summary>
public sealed partial class SkillShop
{
    /// <summary>The ids of the box being opened; refilled for every box, with room for every id from the start.</summary>
    private readonly List<int> _boxIds = new(SkillListMgr.LastId + 1);

    private Action? _takeFirst;
    private Action? _takeSecond;

    /// <summary>
    /// Shows the panel with two different cards drawn by weight. A draw that finds no row keeps
    /// the card's previous id; the second card is drawn until it differs from the first.
    /// </summary>
    public void ShopOrLvUp()
    {
        randomSkill.SetActive(true);
        CardSlot(0).SetActive(true);
        CardSlot(1).SetActive(true);
        int first = SkillDraw.RowAbove(SkillDraw.PlayerSum());
        if (first != SkillDraw.NoRow)
        {
            sk1 = first;
        }

        rolesScript.collisionNum = 0;
        int second;
        do
        {
            second = SkillDraw.RowAbove(SkillDraw.PlayerSum());
            if (second == SkillDraw.NoRow)
            {
                second = sk2;
            }
            else
            {
                sk2 = second;
            }
        }
        while (second == sk1);

        ShowCard(skill1, sk1, _takeFirst ??= TakeFirst);
        ShowCard(skill2, sk2, _takeSecond ??= TakeSecond);
    }

    /// <summary>Shows the panel with one card; a level that is no box level leaves the card as it was.</summary>
    public void BoxSkill(int lv)
    {
        randomSkill.SetActive(true);
        CardSlot(0).SetActive(true);
        CardSlot(1).SetActive(false);
        _boxIds.Clear();
        if (SkillDraw.IsBoxLevel(lv))
        {
            BoxRandom(_boxIds, lv);
        }
    }

    /// <summary>Fills <paramref name="randomSkillList"/> with the ids of box level <paramref name="k"/> and shows one of them on the first card.</summary>
    public void BoxRandom(List<int> randomSkillList, int k)
    {
        SkillDraw.AddBoxIds(randomSkillList, k);
        sk1 = Random.Pick(randomSkillList);
        ShowCard(skill1, sk1, _takeFirst ??= TakeFirst);
        rolesScript.collisionNum = 0;
    }

    /// <summary>The card's picture, name and sketch of row <paramref name="id"/>; its one press handler takes the card.</summary>
    private void ShowCard(Button card, int id, Action take)
    {
        SkillList row = SkillListMgr.m_ins.List_Datas[id];
        Image picture = card.GetComponent<Image>()
            ?? throw new InvalidOperationException($"the card '{card.name}' has no image");
        picture.sprite = playSkillSctipt.CardSpriteDict[row.Icon];
        Transform labels = card.transform.GetChild(0);
        Label(labels, 0).text = row.Sketch;
        Label(labels, 1).text = row.Name;
        card.onClick.RemoveAllListeners();
        card.onClick.AddListener(take);
    }

    /// <summary>Reads the card's id when pressed, so a refilled panel needs no new handler.</summary>
    private void TakeFirst() => BtnSkill(sk1);

    private void TakeSecond() => BtnSkill(sk2);

    private static Text Label(Transform labels, int k) => labels.GetChild(k).GetComponent<Text>()
        ?? throw new InvalidOperationException($"'{labels.name}' has no label at its child {k}");
}
