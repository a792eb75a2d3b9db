using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>
/// The live leaderboard of a match, redrawn every frame from <see cref="StaticData.RankingDic"/>:
/// highest ranking value first, equal values in the table's insertion order (the player, then the
/// rivals in match order). Each row shows the role's name and current level in the role's colour.
/// The ranking value and the level may differ for a while (a level-up skill raises the value past
/// the level cap), so the order follows the values while the labels show the levels. No rule reads
/// the labels, so a world that no one draws skips the redraw.
/// </summary>
[PresentationOnly]
public sealed class KingRanking : Behaviour
{
    /// <summary>Scene: its children are the rows in place order; in each row child 1 is the level label and child 2 the name label.</summary>
    public Transform ranking = null!;

    private readonly List<Text> textName = [];
    private readonly List<Text> textsLv = [];

    /// <summary>Scene: not read.</summary>
    public BaseRolesScript[] roles = [];

    /// <summary>The table's entries in place order; kept between frames so the redraw allocates nothing.</summary>
    private KeyValuePair<BaseRolesScript, int>[] _places = [];

    protected override void Start()
    {
        foreach (Transform row in ranking)
        {
            textName.Add(Label(row, 2));
            textsLv.Add(Label(row, 1));
        }
    }

    protected override void Update() => Redraw();

    /// <summary>The level label's text for <paramref name="level"/>.</summary>
    public static string LevelText(int level) =>
        level >= 0 && level < LevelTexts.Length ? LevelTexts[level] : "Lv." + level;

    private static readonly string[] LevelTexts = Enumerable.Range(0, FightingLvMgr.MaxLevel + 1).Select(l => "Lv." + l).ToArray();

    private void Redraw()
    {
        int count = SortPlaces();
        int rows = textName.Count;
        for (int i = 0; i < rows; i++)
        {
            // a row with no role in it stays out of sight
            bool used = i < count;
            ranking.GetChild(i).gameObject.SetActive(used);
            if (used)
            {
                Draw(i, _places[i].Key);
            }
        }
    }

    private void Draw(int row, BaseRolesScript role)
    {
        Color colour = Color.TryParseHtml(role.unitColor, out Color parsed) ? parsed : Color.white;
        Text name = textName[row];
        Text level = textsLv[row];
        name.text = role.nameText.text;
        name.color = colour;
        level.color = colour;
        level.text = LevelText(role.unitLv);
    }

    /// <summary>Ranks the table into <see cref="_places"/>, which grows only when the table outgrows it.</summary>
    private int SortPlaces()
    {
        OrderedDictionary<BaseRolesScript, int> table = StaticData.RankingDic;
        int count = table.Count;
        if (_places.Length < count)
        {
            _places = new KeyValuePair<BaseRolesScript, int>[count];
        }

        RankingOrder.Sort(table, _places);
        return count;
    }

    private static Text Label(Transform row, int child) =>
        row.GetChild(child).GetComponent<Text>()
        ?? throw new InvalidOperationException($"child {child} of the leaderboard row '{row.name}' has no label");
}
