using System.Globalization;
using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The game-over ranking on a canvas of its own, laid out for 1920×1080: a shaded screen, a board
/// with the heading, the column captions, one row per place (place badge, level, name, coin,
/// points), the player's new points total, and the two buttons: the double reward by video (V)
/// and the dismiss (Return). The panel starts hidden; the match's time-out shows it.
/// </summary>
public static class RankingPanel
{
    public const string Heading = "本局排名";
    public const string DoubleCaption = "双倍奖励";
    public const string NoThanksCaption = "不了，谢谢";
    public const string TotalCaption = "总积分";
    public static readonly IReadOnlyList<string> Columns = ["名次", "等级", "昵称", "积分"];

    /// <summary>Above the screens and the match display, under the notices and the ad overlay.</summary>
    public const int CanvasOrder = 6;

    private const float RowPitch = 76f;
    private const float RowsTop = 204f;
    private static readonly Vector2 BoardSize = new(1200f, 1040f);

    // a row's columns, from its left edge
    private const float PlaceX = 64f;
    private const float LevelX = 170f;
    private const float NameX = 250f;
    private const float CoinX = 880f;
    private const float PointsX = 916f;

    private static readonly Color Silver = HudLayout.Hex("#D9E2F2");
    private static readonly Color Bronze = HudLayout.Hex("#E09A5A");
    private static readonly Color Muted = HudLayout.Hex("#9AA8D6");

    /// <summary>Builds the panel, hidden, with its references to <paramref name="arena"/>'s scene; the home screen must be built and the match panel placed on the match display.</summary>
    public static RankingScript Build(Arena arena, int places = PointsRuleMgr.Places)
    {
        ArgumentNullException.ThrowIfNull(arena);
        Transform canvas = UiKit.Canvas("Ranking Canvas", CanvasOrder);
        RectTransform root = UiKit.Stretched("Ranking Panel", canvas);
        root.gameObject.SetActive(false);
        RankingScript ranking = root.gameObject.AddComponent<RankingScript>();

        ScreenKit.Shade(root, 0.6f);
        RectTransform board = HudLayout.Centred("Board", root, Vector2.zero, BoardSize);
        ScreenKit.Panel(board, ScreenKit.Gold);
        RectTransform face = UiKit.Stretched("Face", board);
        face.sizeDelta = new Vector2(-16f, -16f);
        ScreenKit.Panel(face, ScreenKit.Navy);
        Title(board);
        ColumnCaptions(board);
        ranking.rankingPanel = Rows(board, places);
        ranking.playSprite = RankingSheet.PlayerRow;
        ranking.enemySprite = RankingSheet.RivalRow;
        ranking.topIntegralCalculusText = Total(board);
        ranking.doubleReward = DoubleButton(board);
        ranking.noThanks = NoThanksButton(board);

        ranking.homePage = arena.Home.gameObject;
        ranking.integralCalculusText = arena.Home.integralCalculusText;
        ranking.play = arena.Player;
        ranking.combat = arena.Combat;
        ranking.propsRefresh = arena.TreasureRefresh.gameObject;
        // the music's own source, so the home track after the jingle takes the match track's place
        ranking.audio1 = arena.Music.audioSource;
        return ranking;
    }

    private static void Title(RectTransform board)
    {
        UiKit.Picture(Top("Glow", board, 90f, new Vector2(760f, 200f)), CardSheet.Glow, new Color(1f, 0.82f, 0.25f, 0.3f));
        UiKit.Picture(Top("Crown", board, 44f, new Vector2(72f, 72f)), RankingSheet.Crown, ScreenKit.Gold);
        ScreenKit.Label(Top("Shadow", board, 114f, new Vector2(900f, 90f), new Vector2(3f, -5f)), Heading, 70, new Color(0.05f, 0.06f, 0.2f, 0.8f), TextAnchor.MiddleCenter);
        ScreenKit.Label(Top("Heading", board, 114f, new Vector2(900f, 90f)), Heading, 70, ScreenKit.Gold, TextAnchor.MiddleCenter);
    }

    private static void ColumnCaptions(RectTransform board)
    {
        RectTransform line = Top("Columns", board, 178f, new Vector2(RankingSheet.RowWidth, 40f));
        float[] at = [PlaceX, LevelX, NameX + 40f, PointsX + 20f];
        for (int i = 0; i < Columns.Count; i++)
        {
            RectTransform box = UiKit.Box(Columns[i], line, new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(at[i], 0f), new Vector2(120f, 40f));
            ScreenKit.Label(box, Columns[i], 28, Muted, TextAnchor.MiddleCenter);
        }
    }

    /// <summary>The table: row i is place i + 1, with its five columns as children 0 to 4.</summary>
    private static Transform Rows(RectTransform board, int places)
    {
        RectTransform table = Top("Ranking", board, RowsTop + places * RowPitch / 2f, new Vector2(RankingSheet.RowWidth, places * RowPitch));
        for (int i = 0; i < places; i++)
        {
            Row(table, i);
        }

        return table;
    }

    private static void Row(RectTransform table, int i)
    {
        RectTransform row = UiKit.Box($"Place {i + 1}", table, Vector2.up, new Vector2(0.5f, 1f), new Vector2(RankingSheet.RowWidth / 2f, -i * RowPitch), new Vector2(RankingSheet.RowWidth, RankingSheet.RowHeight));
        UiKit.Picture(row, RankingSheet.RivalRow, Color.white);

        PlaceBadge(row, i);
        RectTransform level = Column("Level", row, LevelX, 90f, new Vector2(0.5f, 0.5f));
        ScreenKit.Label(level, string.Empty, 44, Color.white, TextAnchor.MiddleCenter);
        RectTransform name = Column("Name", row, NameX, 600f, new Vector2(0f, 0.5f));
        ScreenKit.Label(name, string.Empty, 42, Color.white, TextAnchor.MiddleLeft);
        UiKit.Picture(Column("Coin", row, CoinX, 48f, new Vector2(0.5f, 0.5f), 48f), HudSheet.Coin, Color.white);
        RectTransform points = Column("Points", row, PointsX, 110f, new Vector2(0f, 0.5f));
        ScreenKit.Label(points, string.Empty, 40, ScreenKit.Gold, TextAnchor.MiddleLeft);
    }

    /// <summary>Gold, silver and bronze discs for the first three places, a ring for the others.</summary>
    private static void PlaceBadge(RectTransform row, int i)
    {
        RectTransform badge = Column("Place", row, PlaceX, 58f, new Vector2(0.5f, 0.5f), 58f);
        Color[] medals = [ScreenKit.Gold, Silver, Bronze];
        bool medal = i < medals.Length;
        UiKit.Picture(badge, medal ? HudSheet.Disc : HudSheet.Ring, medal ? medals[i] : Muted);
        string place = (i + 1).ToString(CultureInfo.InvariantCulture);
        ScreenKit.Label(UiKit.Stretched("Number", badge), place, 36, medal ? ScreenKit.Ink : Color.white, TextAnchor.MiddleCenter);
    }

    private static Text Total(RectTransform board)
    {
        RectTransform line = Top("Total", board, RowsTop + PointsRuleMgr.Places * RowPitch + 34f, new Vector2(RankingSheet.RowWidth, 56f));
        RectTransform caption = UiKit.Box("Caption", line, new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(300f, 56f));
        ScreenKit.Label(caption, TotalCaption, 36, Muted, TextAnchor.MiddleRight);
        UiKit.Picture(UiKit.Box("Coin", line, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-6f, 0f), new Vector2(52f, 52f)), HudSheet.Coin, Color.white);
        RectTransform value = UiKit.Box("Points", line, new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(300f, 56f));
        return ScreenKit.Label(value, string.Empty, 44, Color.white, TextAnchor.MiddleLeft);
    }

    private static Button DoubleButton(RectTransform board)
    {
        RectTransform box = Bottom("Double Reward", board, -250f, new Vector2(440f, 116f));
        Button button = ScreenKit.Button(box, DoubleCaption, ScreenKit.Gold, ScreenKit.Ink, 48);
        ((RectTransform)box.GetChild(0)).anchorMin = new Vector2(0.25f, 0f);
        UiKit.Picture(UiKit.Box("Video", box, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(80f, 80f)), RankingSheet.Video, ScreenKit.Coral);
        box.gameObject.AddComponent<KeyShortcut>().key = KeyCode.V;
        return button;
    }

    private static Button NoThanksButton(RectTransform board)
    {
        RectTransform box = Bottom("No Thanks", board, 250f, new Vector2(440f, 116f));
        Button button = ScreenKit.Button(box, NoThanksCaption, new Color(0.2f, 0.27f, 0.52f, 1f), Color.white, 44);
        box.gameObject.AddComponent<KeyShortcut>().key = KeyCode.Return;
        return button;
    }

    /// <summary>A box centred across the board, its centre <paramref name="fromTop"/> below the board's top.</summary>
    private static RectTransform Top(string name, RectTransform board, float fromTop, Vector2 size, Vector2 nudge = default) =>
        UiKit.Box(name, board, new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(nudge.x, nudge.y - fromTop), size);

    private static RectTransform Bottom(string name, RectTransform board, float x, Vector2 size) =>
        UiKit.Box(name, board, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 30f), size);

    private static RectTransform Column(string name, RectTransform row, float x, float width, Vector2 pivot, float height = RankingSheet.RowHeight) =>
        UiKit.Box(name, row, new Vector2(0f, 0.5f), pivot, new Vector2(x, 0f), new Vector2(width, height));
}
