namespace BumpCity.Game;

/// <summary>What the player's role does when its body starts touching another body.</summary>
public sealed partial class PlayRolesScript
{
    public const int ShopPrice = 2;

    /// <summary>An open shop's object is named so (closed shop places must not contain it).</summary>
    public const string ShopName = "Shop";

    protected override void OnCollisionEnter(Collision collision)
    {
        GameObject other = collision.gameObject;
        if (other.CompareTag(Tag.Roles))
        {
            BumpRival(other);
        }
        else if (other.name.Contains(ShopName, StringComparison.Ordinal))
        {
            VisitShop();
        }
        else if (other.CompareTag(Tag.Treasure))
        {
            TreasureFunction(other);
            AudioSourcePlay(0);
            PlayUpLvBL();
        }
        else if (other.CompareTag(Tag.Pedestrians))
        {
            PedestriansFunction(other);
            PlayUpLvBL();
            audioSource1.PlayOneShot(collisonBgm[0]);
        }
        else if (!other.CompareTag(Tag.Floor))
        {
            audioSource1.PlayOneShot(StaticData.skillAudios[2]);
        }
    }

    /// <summary>Touching a treasure: it disappears, and gives items or opens a box offer.</summary>
    public override void TreasureFunction(GameObject other)
    {
        other.SetActive(false);
        if (!DrawTreasure(other, out int items, out int boxGrade))
        {
            skillShop.RandomSkill(ShopEnum.Box, boxGrade, PlayType.play, null);
            return;
        }

        AddItems(items);
        StartItemFlyIn(items);
        RefreshItems();
    }

    /// <summary>Touching a passer-by: it waits in the pool and its items are the role's.</summary>
    public override void PedestriansFunction(GameObject other)
    {
        other.SetActive(false);
        passerbyScript.passerbyTool.Add(other);
        int items = PasserbyItems(other);
        AddItems(items);
        StartItemFlyIn(items);
        RefreshItems();
    }

    // what the bump hooks are called with: the role's own object, in an array of its own that the duration timer's is not
    private GameObject[]? _bumper;

    private void BumpRival(GameObject other)
    {
        EnemyRolesScript rival = other.GetComponent<EnemyRolesScript>()
            ?? throw new InvalidOperationException($"'{other.name}' is tagged {Tag.Roles} but is no rival");
        if (rival.deductBl)
        {
            rival.EnemyDeductItem(unitLv, lvCompensate, gameObject);
        }

        audioSource1.PlayOneShot(collisonBgm[1]);
        CallSkillDelegate(other);
        skillDelegateItself?.Invoke(_bumper ??= [gameObject]);
    }

    /// <summary>A shop sells an offer for two items of the current level's counter; the total stays.</summary>
    private void VisitShop()
    {
        AudioSourcePlay(2);
        if (itemList < ShopPrice)
        {
            return;
        }

        itemList -= ShopPrice;
        RefreshItems();
        skillShop.RandomSkill(ShopEnum.Shop, 0, PlayType.play, null);
    }
}
