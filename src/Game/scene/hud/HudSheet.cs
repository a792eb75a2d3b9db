using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The HUD's one picture, "sprites/hud.png" under the shipped assets, drawn by
/// tools/sprites/hud_sheet.py (the two must agree on the layout). Its numbered sprites serve the
/// counters' <c>&lt;sprite=N&gt;</c> tags: 0 to 9 are the digits and 10 to 99 the two-digit
/// numbers, so the leading tag of a count of 1000 or more (the count divided by 100) shows its
/// number too. Beside them: plain shapes to tint, the item coin, the skill bolt, and the rivals'
/// markers, one per match colour.
/// </summary>
public static class HudSheet
{
    public const string Texture = "sprites/hud.png";
    public const int Width = 640;
    public const int Height = IconTop + Icon + MarkerRows * Marker;

    public const int DigitWidth = 64;
    public const int DigitHeight = 80;
    public const int Numbers = 100;
    public const int PairWidth = 128;
    public const int PairsPerRow = 5;

    public const int IconTop = DigitHeight * (1 + (Numbers - 10) / PairsPerRow);
    public const int Icon = 128;
    public const int Marker = 64;
    public const int MarkerColours = 8;
    private const int MarkerRows = 4;
    private const int MarkerTop = IconTop + Icon;

    /// <summary>The numbered sprites of the rich-text counters.</summary>
    public static SpriteSheet Digits { get; } = new("HUD digits", NumberSprites());

    /// <summary>A white disc, to tint.</summary>
    public static Sprite Disc { get; } = IconSprite("Disc", 0);

    /// <summary>A white ring, to tint.</summary>
    public static Sprite Ring { get; } = IconSprite("Ring", 1);

    /// <summary>The item: a gold coin.</summary>
    public static Sprite Coin { get; } = IconSprite("Coin", 2);

    /// <summary>The skill button's picture while no card shows.</summary>
    public static Sprite Bolt { get; } = IconSprite("Bolt", 3);

    /// <summary>The rivals' marker pictures of one kind, one per entry of the match colour list.</summary>
    public static Sprite[] Markers(MarkerKind kind)
    {
        var sprites = new Sprite[MarkerColours];
        int top = MarkerTop + (int)kind * Marker;
        for (int i = 0; i < MarkerColours; i++)
        {
            sprites[i] = new Sprite($"{kind} {i}", Texture, new Rect(i * Marker, top, Marker, Marker));
        }

        return sprites;
    }

    private static Sprite[] NumberSprites()
    {
        var sprites = new Sprite[Numbers];
        for (int n = 0; n < 10; n++)
        {
            sprites[n] = new Sprite(Name(n), Texture, new Rect(n * DigitWidth, 0f, DigitWidth, DigitHeight));
        }

        for (int n = 10; n < Numbers; n++)
        {
            int k = n - 10;
            var cell = new Rect(k % PairsPerRow * PairWidth, DigitHeight * (1 + k / PairsPerRow), PairWidth, DigitHeight);
            sprites[n] = new Sprite(Name(n), Texture, cell);
        }

        return sprites;
    }

    private static Sprite IconSprite(string name, int slot) => new(name, Texture, new Rect(slot * Icon, IconTop, Icon, Icon));

    private static string Name(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>The rows of rival markers in <see cref="HudSheet"/>.</summary>
public enum MarkerKind
{
    /// <summary>A ring in the rival's colour.</summary>
    Prompt,

    /// <summary>A disc in the rival's colour with a white rim.</summary>
    Icon,

    /// <summary>An arrow in the rival's colour.</summary>
    Arrow,

    /// <summary>A disc in the rival's colour with a dark rim, for the list.</summary>
    List,
}
