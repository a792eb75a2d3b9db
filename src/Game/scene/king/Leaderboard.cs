using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The match's live leaderboard in the top-right corner of the HUD, laid out for 1920×1080: a
/// dark plate with its title and one row per role in place order, each with its place badge
/// (gold, silver and bronze for the first three), the level label and the name label, which
/// <see cref="KingRanking"/> fills every frame. It starts hidden; the match shows it.
/// </summary>
public static class Leaderboard
{
    public const string Title = "实时排名";

    /// <summary>One row for each of the eight roles of a match.</summary>
    public const int Rows = 8;

    public const float Width = 420f;
    public const float RowHeight = 44f;
    private const float TitleHeight = 56f;
    private const float Margin = 24f;

    // dark and nearly opaque, so that the darker role colours (blue, violet) still read on it
    private static readonly Color Plate = new(0.03f, 0.04f, 0.1f, 0.86f);
    private static readonly string[] Badges = ["#FFD23F", "#D9DEE8", "#E39B5B"];

    /// <summary>Builds the leaderboard, hidden, under <paramref name="canvas"/>.</summary>
    public static KingRanking Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        float height = TitleHeight + Rows * RowHeight + 12f;
        RectTransform board = UiKit.Box("Roles List", canvas, Vector2.one, Vector2.one, new Vector2(-Margin, -Margin), new Vector2(Width, height));
        board.gameObject.SetActive(false);
        HudLayout.Sliced(board, CardSheet.Panel, Plate);
        UiKit.Label<Text>(UiKit.Box("Title", board, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(Width, TitleHeight)), Title, 34, ScreenKit.Gold, TextAnchor.MiddleCenter);

        RectTransform rows = UiKit.Box("Rows", board, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -TitleHeight), new Vector2(Width - 28f, Rows * RowHeight));
        for (int i = 0; i < Rows; i++)
        {
            Row(rows, i);
        }

        KingRanking ranking = board.gameObject.AddComponent<KingRanking>();
        ranking.ranking = rows;
        return ranking;
    }

    /// <summary>Gives the leaderboard the roles of <paramref name="arena"/>, the player first; once the roles are wired.</summary>
    public static void Connect(Arena arena)
    {
        ArgumentNullException.ThrowIfNull(arena);
        KingRanking ranking = arena.RolesList.GetComponent<KingRanking>()
            ?? throw new InvalidOperationException($"the leaderboard '{arena.RolesList.name}' has no {nameof(KingRanking)}");
        ranking.roles = [arena.PlayerRole, .. arena.RivalRoles];
    }

    /// <summary>Row <paramref name="place"/>: child 0 the place badge, child 1 the level label, child 2 the name label.</summary>
    private static void Row(RectTransform rows, int place)
    {
        float w = Width - 28f;
        RectTransform row = HudLayout.Corner($"Place {place + 1}", rows, 0f, (Rows - 1 - place) * RowHeight, w, RowHeight);
        if (place % 2 == 0)
        {
            UiKit.Picture(row, null, new Color(1f, 1f, 1f, 0.06f));
        }

        RectTransform badge = HudLayout.Corner("Badge", row, 6f, 4f, 36f, 36f);
        Color badgeColour = place < Badges.Length ? HudLayout.Hex(Badges[place]) : new Color(1f, 1f, 1f, 0.18f);
        UiKit.Picture(badge, HudSheet.Disc, badgeColour);
        Color digit = place < Badges.Length ? ScreenKit.Ink : Color.white;
        UiKit.Label<Text>(HudLayout.Centred("Place", badge, Vector2.zero, new Vector2(36f, 36f)), (place + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 24, digit, TextAnchor.MiddleCenter);

        UiKit.Label<Text>(HudLayout.Corner("Level", row, w - 104f, 0f, 96f, RowHeight), KingRanking.LevelText(1), 28, Color.white, TextAnchor.MiddleRight, markup: false);
        UiKit.Label<Text>(HudLayout.Corner("Name", row, 54f, 0f, w - 168f, RowHeight), string.Empty, 28, Color.white, TextAnchor.MiddleLeft, markup: false);
    }
}
