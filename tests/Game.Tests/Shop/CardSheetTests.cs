/*
 * Compares three things that must agree: the size stored in the shipped picture, the CardSheet
 * constants with the rectangles cut from them, and the icon names in the skill table.
 */
using System.Buffers.Binary;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;

namespace BumpCity.Game.Tests.Shop;

/// <summary>The card picture against the skill table and the layout the game cuts it by.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class CardSheetTests
{
    public CardSheetTests(ProcessStateFixture state)
    {
        state.Fresh();
        Managers.LoadShipped();
    }

    [Fact]
    public void Every_icon_of_the_skill_table_has_its_own_card_inside_the_picture()
    {
        PlaySkillSctipt.CardStruct[] cards = CardSheet.CardDatas();
        byte[] png = File.ReadAllBytes(Path.Combine(TestFolders.ShippedAssets, CardSheet.Texture));
        // A PNG opens with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type, so width is at byte 16 and height at 20, both big-endian.
        int width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        int height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));

        Assert.Equal((CardSheet.Width, CardSheet.Height), (width, height));
        Assert.Equal(cards.Length, cards.Select(c => c.key).Distinct().Count());
        Assert.Equal(cards.Length, cards.Select(c => c.sprite.rect).Distinct().Count());
        foreach (SkillList row in SkillListMgr.m_ins.List_Datas)
        {
            PlaySkillSctipt.CardStruct card = Assert.Single(cards, c => c.key == row.Icon);
            Assert.InRange(card.sprite.rect.xMax, CardSheet.Cell, width);
            // The upper bound keeps one cell's height of the picture out of reach of the cards.
            Assert.InRange(card.sprite.rect.yMax, CardSheet.Cell, height - CardSheet.Cell);
        }
    }
}
