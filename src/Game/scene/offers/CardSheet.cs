using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The offer panel's picture, "sprites/cards.png" under the shipped assets, drawn by
/// tools/sprites/card_sheet.py (the two must agree on the layout): one card per skill id,
/// in rows by rarity and columns by kind of skill, and a row of panel pieces. A card's key is
/// the skill table's <c>Icon</c> for its id, "card_" + kind + "_" + rarity tier.
/// </summary>
public static class CardSheet
{
    public const string Texture = "sprites/cards.png";
    public const int Cell = 192;
    public const int Rarities = 3;

    /// <summary>The kinds of skill in table order: kind k has the ids 3k to 3k + 2.</summary>
    public static readonly IReadOnlyList<string> Kinds =
        ["treasure", "levelup", "helmet", "lucky", "speed", "freeze", "mist", "dream", "bell", "bomb", "invisible"];

    public static int Width => Cell * Kinds.Count;

    public static int Height => Cell * (Rarities + 1);

    /// <summary>A white rounded panel, to tint and slice.</summary>
    public static Sprite Panel { get; } = Piece("Panel", 0, new SpriteBorder(48f, 48f, 48f, 48f));

    /// <summary>A soft white glow, to tint.</summary>
    public static Sprite Glow { get; } = Piece("Glow", 1, SpriteBorder.none);

    /// <summary>A white cross, to tint.</summary>
    public static Sprite Close { get; } = Piece("Close", 2, SpriteBorder.none);

    public static string Key(int kind, int tier) =>
        "card_" + Kinds[kind] + "_" + tier.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Every card under its key, for <see cref="PlaySkillSctipt.CardDatas"/>.</summary>
    public static PlaySkillSctipt.CardStruct[] CardDatas()
    {
        var cards = new PlaySkillSctipt.CardStruct[Kinds.Count * Rarities];
        for (int kind = 0; kind < Kinds.Count; kind++)
        {
            for (int tier = 1; tier <= Rarities; tier++)
            {
                string key = Key(kind, tier);
                var cell = new Rect(kind * Cell, (tier - 1) * Cell, Cell, Cell);
                cards[kind * Rarities + tier - 1] = new PlaySkillSctipt.CardStruct(key, new Sprite(key, Texture, cell));
            }
        }

        return cards;
    }

    private static Sprite Piece(string name, int slot, SpriteBorder border) =>
        new(name, Texture, new Rect(slot * Cell, Rarities * Cell, Cell, Cell), border: border);
}
