using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The awards panel's and the home banner's picture sheet, "sprites/awards.png" under the shipped
/// assets, drawn by tools/sprites/awards_sheet.py (the two must agree on the cell order).
/// </summary>
public static class AwardSheet
{
    public const string Texture = "sprites/awards.png";
    public const int Cell = 192;

    public static Sprite Gift { get; } = Piece("Gift", 0);

    public static Sprite Calendar { get; } = Piece("Calendar", 1);

    public static Sprite Flag { get; } = Piece("Flag", 2);

    /// <summary>The sign-in button while a sign-in is open; sliced.</summary>
    public static Sprite SignInOn { get; } = Piece("Sign In On", 3, new SpriteBorder(60f, 60f, 60f, 60f));

    /// <summary>The sign-in button while none is; sliced.</summary>
    public static Sprite SignInOff { get; } = Piece("Sign In Off", 4, new SpriteBorder(60f, 60f, 60f, 60f));

    private static Sprite Piece(string name, int cell, SpriteBorder border = default) =>
        new(name, Texture, new Rect(cell * Cell, 0f, Cell, Cell), Sprite.DefaultPixelsPerUnit, border);
}
