using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The screens' picture sheet, "sprites/screens.png" under the shipped assets, drawn by
/// tools/sprites/screen_sheet.py (the two must agree on the cell order).
/// </summary>
public static class ScreenSheet
{
    public const string Texture = "sprites/screens.png";
    public const int Cell = 192;

    public static Sprite TabOff { get; } = Piece("Tab Off", 0, new SpriteBorder(60f, 60f, 60f, 60f));

    public static Sprite TabOn { get; } = Piece("Tab On", 1, new SpriteBorder(60f, 60f, 60f, 60f));

    public static Sprite RankedOff { get; } = Piece("Ranked Off", 2);

    public static Sprite RankedOn { get; } = Piece("Ranked On", 3);

    public static Sprite CasualOff { get; } = Piece("Casual Off", 4);

    public static Sprite CasualOn { get; } = Piece("Casual On", 5);

    public static Sprite EmptySlot { get; } = Piece("Empty Slot", 6);

    public static Sprite Gear { get; } = Piece("Gear", 7);

    public static Sprite Shirt { get; } = Piece("Shirt", 8);

    public static Sprite Video { get; } = Piece("Video", 9);

    public static Sprite Pencil { get; } = Piece("Pencil", 10);

    /// <summary>The home screen's tab pictures in the order it indexes them.</summary>
    public static Sprite[] TabSprites() => [CasualOff, CasualOn, RankedOff, RankedOn, TabOff, TabOn];

    private static Sprite Piece(string name, int cell, SpriteBorder border = default) =>
        new(name, Texture, new Rect(cell * Cell, 0f, Cell, Cell), Sprite.DefaultPixelsPerUnit, border);
}
