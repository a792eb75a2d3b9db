namespace BumpCity.Game;

/// <summary>The player's HUD counter, level label, item bar and info-panel height.</summary>
public sealed partial class PlayRolesScript
{
    /// <summary>
    /// The digits the counter shows, least significant first: [ones, tens, hundreds and above]
    /// from 100 on, else [ones, tens]; so a count always shows at least two digits.
    /// </summary>
    public int[] TmpText(int hold) => hold >= 100
        ? [hold % 10, hold / 10 % 10, hold / 100]
        : [hold % 10, hold / 10];

    /// <summary>The label of a digit list: one sprite tag per entry, most significant first.</summary>
    public static string DigitSprites(int[] digits)
    {
        string label = string.Empty;
        for (int i = digits.Length - 1; i >= 0; i--)
        {
            label += "<sprite=" + digits[i] + ">";
        }

        return label;
    }

    public static string LevelSprites(int level) =>
        (uint)level < (uint)LevelLabels.Length ? LevelLabels[level] : MakeLevelSprites(level);

    private static string MakeLevelSprites(int level) =>
        level < FightingLvMgr.MaxLevel ? "<sprite=" + level + ">" : "<sprite=1><sprite=0>";

    // made once: the counter and the level label are set at every gain, loss and level change
    private static readonly string[] LevelLabels = [.. Enumerable.Range(0, FightingLvMgr.MaxLevel + 1).Select(MakeLevelSprites)];

    // the counter's labels, each made the first time its count shows; counts past the last are made every time
    private static readonly string?[] CounterLabels = new string?[1000];

    /// <summary>The counter's label of <paramref name="count"/>: <see cref="DigitSprites"/> of <see cref="TmpText"/>.</summary>
    public string CounterLabel(int count)
    {
        if ((uint)count >= (uint)CounterLabels.Length)
        {
            return DigitSprites(TmpText(count));
        }

        return CounterLabels[count] ??= DigitSprites(TmpText(count));
    }

    /// <summary>Makes the counter's labels ahead, so that no count below the last that a match reaches makes one.</summary>
    public void MakeCounterLabels()
    {
        for (int count = 0; count < CounterLabels.Length; count++)
        {
            CounterLabel(count);
        }
    }

    /// <summary>The bar is full at the top level, else the counter's share of the level's bar.</summary>
    public float ItemFill => unitLv == FightingLvMgr.MaxLevel ? 1f : (float)itemList / itemLimit;

    /// <summary>The item counter and the item bar from <see cref="itemList"/>.</summary>
    public void RefreshItems()
    {
        textList.text = CounterLabel(itemList);
        itemSlider.value = ItemFill;
    }

    /// <summary>Everything the player's HUD shows of the level: counter, level label, bar, info-panel height.</summary>
    public void RefreshLevelDisplays()
    {
        RefreshItems();
        textLv.text = LevelSprites(unitLv);
        RaiseInfoPanel();
    }

    /// <summary>The info panel rides higher as the skin grows.</summary>
    public void RaiseInfoPanel()
    {
        Vector3 p = playGameInfo.localPosition;
        playGameInfo.localPosition = new Vector3(p.x, (unitLv - 1) * 0.07f + 1.15f, p.z);
    }

    /// <summary>The gained-items burst flies into the counter.</summary>
    public void StartItemFlyIn(int items)
    {
        itemUI.playGetItem = items;
        itemUI.ItemGain();
    }
}
