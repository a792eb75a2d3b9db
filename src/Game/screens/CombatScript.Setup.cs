namespace BumpCity.Game;

public sealed partial class CombatScript
{
    /// <summary>The player's standing place on the home screen.</summary>
    public static readonly Vector3 HomePlace = new(16.8f, 13.4f, 26.5f);

    /// <summary>Opens two shops, names and colours the roles, refills the ranking and starts the clock.</summary>
    private void MatchSetup()
    {
        bl = true;
        OpenShops();
        gameTime.text = ClockStart;
        playPlace = HomePlace;
        quit.onClick.RemoveListener(QuitFunction);
        quit.onClick.AddListener(QuitFunction);
        DrawNameIndices();
        ShuffleColours();
        NameRivals();
        RefillRanking();
        gameDate = Clock.Now;
        ts1 = new TimeSpan(gameDate.Ticks);
        ts2 = ts1 + TimeSpan.FromMinutes(3);
    }

    /// <summary>Two different shops open; shops opened by earlier matches stay open.</summary>
    private void OpenShops()
    {
        var remaining = new List<Transform>(shops);
        for (int k = 0; k < 2 && remaining.Count > 0; k++)
        {
            int c = Random.Between(0, remaining.Count - 1);
            Transform shop = remaining[c];
            remaining.RemoveAt(c);
            shop.GetChild(0).gameObject.SetActive(true);
            shop.gameObject.name = PlayRolesScript.ShopName;
        }
    }

    /// <summary>Seven different indices in 0..499; a slot not yet refilled still holds last match's value.</summary>
    private void DrawNameIndices()
    {
        for (int slot = 0; slot < randomId.Length; slot++)
        {
            int v;
            do
            {
                v = Random.Between(0, 250) + Random.Between(0, 249);
            }
            while (Array.IndexOf(randomId, v) >= 0);

            randomId[slot] = v;
        }
    }

    /// <summary>The player takes the first colour of a shuffled copy, rival k the (k+1)-th; the list itself keeps its order.</summary>
    private void ShuffleColours()
    {
        var pool = new List<string>(colorList);
        play.GetComponent<BaseRolesScript>()!.unitColor = DrawFrom(pool);
        for (int k = 0; k < rolesLists.Length && pool.Count > 0; k++)
        {
            rolesLists[k].unitColor = DrawFrom(pool);
        }
    }

    private static string DrawFrom(List<string> pool)
    {
        int c = Random.Between(0, pool.Count - 1);
        string picked = pool[c];
        pool.RemoveAt(c);
        return picked;
    }

    /// <summary>Every rival label but the last takes a name from the name table; the last keeps the scene's.</summary>
    private void NameRivals()
    {
        IReadOnlyList<RandomName> names = RandomNameMgr.m_ins.List_Datas;
        for (int l = 0; l < enmeyList.Length - 1; l++)
        {
            enmeyList[l].text = names[randomId[l]].Name;
        }
    }

    /// <summary>Player first, then the rivals in their fixed order: the tie-break order of every ranking.</summary>
    private void RefillRanking()
    {
        StaticData.RankingDic.Clear();
        StaticData.RankingDic.Add(play.GetComponent<BaseRolesScript>()!, 1);
        for (int l = 0; l < enmeyList.Length; l++)
        {
            StaticData.RankingDic.Add(rolesLists[l], 1);
        }
    }
}
