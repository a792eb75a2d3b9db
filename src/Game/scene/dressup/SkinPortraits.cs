using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The skin portraits, "sprites/portraits.png" under the shipped assets, drawn by
/// tools/sprites/portrait_sheet.py (the two must agree on the layout): one picture per skin,
/// named after the skin, in the order of the skins in the shipped profile, for the dress-up grid
/// and the matchmaking screen; then the dress-up panel's lock, tick and selection frame.
/// </summary>
public static class SkinPortraits
{
    public const string Texture = "sprites/portraits.png";
    public const int Cell = 192;
    public const int Columns = 7;
    public const int Width = Cell * Columns;
    public const int Height = Cell * 2;

    /// <summary>Every skin's portrait, in the profile's order; a picture's name is its skin's name.</summary>
    public static IReadOnlyList<Sprite> All { get; } = Portraits();

    /// <summary>A white padlock, to tint.</summary>
    public static Sprite Lock { get; } = Piece("Lock", 10, SpriteBorder.none);

    /// <summary>A white tick, to tint.</summary>
    public static Sprite Tick { get; } = Piece("Tick", 11, SpriteBorder.none);

    /// <summary>A white rounded frame, to tint and slice.</summary>
    public static Sprite Frame { get; } = Piece("Frame", 12, new SpriteBorder(48f, 48f, 48f, 48f));

    private static Sprite[] Portraits()
    {
        IReadOnlyList<SkinLook> looks = SkinCatalog.Looks;
        var portraits = new Sprite[looks.Count];
        for (int k = 0; k < looks.Count; k++)
        {
            portraits[k] = new Sprite(looks[k].Name, Texture, CellRect(k));
        }

        return portraits;
    }

    private static Sprite Piece(string name, int index, SpriteBorder border) =>
        new(name, Texture, CellRect(index), Sprite.DefaultPixelsPerUnit, border);

    private static Rect CellRect(int index) => new(index % Columns * Cell, index / Columns * Cell, Cell, Cell);
}
