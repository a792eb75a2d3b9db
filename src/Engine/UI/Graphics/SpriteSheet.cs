using System.Diagnostics.CodeAnalysis;

namespace BumpCity.Engine.UI;

/// <summary>
/// Sprites numbered from 0, as rich text refers to them with <c>&lt;sprite=N&gt;</c>: for instance
/// the digits 0 to 9 followed by icons. Built once; its sprites do not change.
/// </summary>
public sealed class SpriteSheet
{
    private readonly Sprite[] _sprites;

    public SpriteSheet(string name, IEnumerable<Sprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(sprites);
        this.name = name;
        _sprites = [.. sprites];
        if (Array.IndexOf(_sprites, null) >= 0)
        {
            throw new ArgumentException("a sprite sheet cannot hold an empty entry", nameof(sprites));
        }
    }

    /// <summary>
    /// Cuts <paramref name="count"/> cells of equal size from one texture, row by row from its
    /// top-left corner; cell i is sprite i and is named after its number.
    /// </summary>
    public static SpriteSheet Grid(string name, string texture, int cellWidth, int cellHeight, int columns, int count)
    {
        if (cellWidth <= 0 || cellHeight <= 0 || columns <= 0 || count < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(count), "cells need a positive size, at least one column and a count of zero or more");
        }

        var sprites = new Sprite[count];
        for (int i = 0; i < count; i++)
        {
            var cell = new Rect(i % columns * cellWidth, i / columns * cellHeight, cellWidth, cellHeight);
            sprites[i] = new Sprite(i.ToString(System.Globalization.CultureInfo.InvariantCulture), texture, cell);
        }

        return new SpriteSheet(name, sprites);
    }

    public string name { get; }

    public int Count => _sprites.Length;

    public Sprite this[int index] => _sprites[index];

    public bool TryGet(int index, [MaybeNullWhen(false)] out Sprite sprite)
    {
        if ((uint)index < (uint)_sprites.Length)
        {
            sprite = _sprites[index];
            return true;
        }

        sprite = null;
        return false;
    }

    /// <summary>The first sprite of that name, or null.</summary>
    public Sprite? Find(string spriteName)
    {
        foreach (Sprite s in _sprites)
        {
            if (s.name == spriteName)
            {
                return s;
            }
        }

        return null;
    }
}
