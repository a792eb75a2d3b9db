namespace BumpCity.Game;

/// <summary>What a rival does when its body starts touching another body. Rivals buy at shops through their steering, not here.</summary>
public sealed partial class EnemyRolesScript
{
    protected override void OnCollisionEnter(Collision collision)
    {
        GameObject other = collision.gameObject;
        if (other.CompareTag(Tag.Player))
        {
            PlayRolesScript player = other.GetComponent<PlayRolesScript>()
                ?? throw new InvalidOperationException($"'{other.name}' is tagged {Tag.Player} but is not the player's role");
            if (player.deductBl)
            {
                player.DeductItem(unitLv, lvCompensate, gameObject);
            }

            AfterBump(other);
        }
        else if (other.CompareTag(Tag.Roles))
        {
            EnemyRolesScript rival = other.GetComponent<EnemyRolesScript>()
                ?? throw new InvalidOperationException($"'{other.name}' is tagged {Tag.Roles} but is no rival");
            if (rival.deductBl)
            {
                rival.EnemyDeductItem(unitLv, lvCompensate, gameObject);
            }

            AfterBump(other);
        }
        else if (other.CompareTag(Tag.Treasure))
        {
            TreasureFunction(other);
            PlayUpLvBL();
            InstitutionIcon();
        }
        else if (other.CompareTag(Tag.Pedestrians))
        {
            PedestriansFunction(other);
            PlayUpLvBL();
            InstitutionIcon();
        }
        else
        {
            InstitutionIcon();
        }
    }

    /// <summary>Touching a treasure: it disappears from the map and the sensed list, and gives items or a box skill.</summary>
    public override void TreasureFunction(GameObject other)
    {
        other.SetActive(false);
        path.Remove(other);
        if (!DrawTreasure(other, out int items, out int boxGrade))
        {
            skillShop.RandomSkill(ShopEnum.Box, boxGrade, PlayType.Enemy, gameObject);
            return;
        }

        AddItems(items);
    }

    public override void PedestriansFunction(GameObject other)
    {
        other.SetActive(false);
        path.Remove(other);
        passerbyScript.passerbyTool.Add(other);
        AddItems(PasserbyItems(other));
    }

    /// <summary>The skills' hooks (never the player-only ones), then any running chase ends at the patrol waypoint.</summary>
    private void AfterBump(GameObject other)
    {
        CallSkillDelegate(other);
        if (GetComponent<AIScript>() is { enemyBl: true } ai)
        {
            ai.EndChase();
        }

        InstitutionIcon();
    }
}
