/*
 * Checks the glyph atlas and text measurer built from the shipped font: which characters are there
 * at the start, what a first request adds, and how missing glyphs and spaces are reported. xUnit
 * gives the tests one shared ShippedFont, so a glyph that Get adds in one test is still there in
 * the next. Tests about the starting state must therefore use characters no other test here
 * requests, or limits that tolerate a few more.
 */
using BumpCity.Desktop.Fonts;

namespace BumpCity.Desktop.Tests.Fonts;

public class GlyphAtlasTests(ShippedFont font) : IClassFixture<ShippedFont>
{
    [Theory]
    [InlineData('A')]
    [InlineData('~')]
    [InlineData('的')]
    [InlineData('碰')]
    [InlineData('，')]
    [InlineData('《')]
    public void The_atlas_starts_with_ascii_and_the_common_chinese_characters_and_punctuation(char c)
    {
        Assert.True(font.Atlas.Contains(c));
        Assert.True(font.Atlas.Get(c).HasPicture);
    }

    [Fact]
    public void A_character_seen_for_the_first_time_is_rasterised_then()
    {
        const int rare = 0x9F98; // 龘, in no list the atlas starts from
        // Holds only while no other test in this class has asked for this character, since Get
        // would have added it to the shared atlas.
        Assert.False(font.Atlas.Contains(rare));
        int before = font.Atlas.GlyphCount;

        Glyph g = font.Atlas.Get(rare);

        Assert.True(g.HasPicture);
        Assert.InRange(g.Advance, font.Atlas.EmSize * 0.9f, font.Atlas.EmSize * 1.1f);
        Assert.True(font.Atlas.Contains(rare));
        Assert.Equal(before + 1, font.Atlas.GlyphCount);
    }

    [Theory]
    [InlineData(0xE000)] // private use
    [InlineData(0x1F600)] // an emoji the font lacks
    [InlineData(0xD800)] // half a surrogate pair, not a character
    public void A_character_the_font_lacks_takes_no_room_and_draws_no_box(int codepoint)
    {
        Glyph g = font.Atlas.Get(codepoint);

        Assert.False(g.HasPicture);
        // With a zero advance the text closes up over the character, leaving no gap.
        Assert.Equal(0f, g.Advance);
    }

    [Fact]
    public void Spaces_take_room_without_a_picture_and_the_ideographic_space_is_one_em()
    {
        Glyph space = font.Atlas.Get(' ');
        Glyph wide = font.Atlas.Get('\u3000');

        Assert.False(space.HasPicture || wide.HasPicture);
        Assert.True(space.Advance > 0f);
        Assert.Equal(font.Atlas.EmSize, wide.Advance, 3);
    }

    [Theory]
    [InlineData(Game.Scene.MatchHud.LastRivalName)]
    [InlineData(Game.LegalPages.AgreementTitle)]
    public void Text_the_game_shows_sits_on_the_first_page_so_a_screen_needs_no_other(string shown)
    {
        foreach (char c in shown)
        {
            Assert.Equal(0, font.Atlas.Get(c).Page);
        }
    }

    [Fact]
    public void The_starting_set_fits_a_few_pages()
    {
        // 3755 first-level ideographs and 95 printable ASCII characters make 3850; the punctuation
        // has to take the count past that.
        Assert.True(font.Atlas.GlyphCount > 3755 + 95);
        Assert.InRange(font.Atlas.PageCount, 1, 4);
    }

    [Fact]
    public void The_measurer_gives_a_chinese_character_about_one_em_and_narrow_letters_less()
    {
        const float size = 30f;

        Assert.InRange(font.Measurer.GetAdvance('中', size), size * 0.9f, size * 1.1f);
        Assert.True(font.Measurer.GetAdvance('i', size) < font.Measurer.GetAdvance('W', size));
        Assert.InRange(font.Measurer.GetLineHeight(size), size * 1.1f, size * 1.4f);
        Assert.InRange(font.Measurer.GetAscent(size), size * 0.7f, font.Measurer.GetLineHeight(size));
    }
}
