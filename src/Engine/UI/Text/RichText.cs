namespace BumpCity.Engine.UI;

/// <summary>
/// A label that also shows <c>&lt;sprite=N&gt;</c> as sprite N of its <see cref="spriteSheet"/>
/// (digits and icons, as the item counter uses). A sprite is one em of the current size tall and
/// as wide as its proportions make it; a number the sheet does not have shows nothing.
/// </summary>
public sealed class RichText : Text
{
    public SpriteSheet? spriteSheet { get; set; }

    internal override bool readsSprites => true;

    internal override SpriteSheet? inlineSprites => spriteSheet;
}
