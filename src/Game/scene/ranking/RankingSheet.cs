using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The ranking and revive panels' picture, "sprites/ranking.png" under the shipped assets, drawn
/// by tools/sprites/ranking_sheet.py (the two must agree on the layout): the two row plates at
/// the size a row is shown, since the player's row takes its picture's own size, then white icons
/// to tint.
/// </summary>
public static class RankingSheet
{
    public const string Texture = "sprites/ranking.png";
    public const int RowWidth = 1040;
    public const int RowHeight = 72;
    public const int Icon = 128;

    /// <summary>A rival's row: a dark plate with a faint rim.</summary>
    public static Sprite RivalRow { get; } = new("Rival Row", Texture, new Rect(0f, 0f, RowWidth, RowHeight));

    /// <summary>The player's row: the dark plate with a gold rim and glow.</summary>
    public static Sprite PlayerRow { get; } = new("Player Row", Texture, new Rect(0f, RowHeight, RowWidth, RowHeight));

    /// <summary>A screen with a play mark: the button watches a video.</summary>
    public static Sprite Video { get; } = IconSprite("Video", 0);

    public static Sprite Heart { get; } = IconSprite("Heart", 1);

    public static Sprite Crown { get; } = IconSprite("Crown", 2);

    private static Sprite IconSprite(string name, int slot) => new(name, Texture, new Rect(slot * Icon, 2 * RowHeight, Icon, Icon));
}
