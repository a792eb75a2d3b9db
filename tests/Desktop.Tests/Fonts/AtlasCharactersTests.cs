using System.Text;
using BumpCity.Desktop.Fonts;

namespace BumpCity.Desktop.Tests.Fonts;

public class AtlasCharactersTests
{
    // a literal only this test assembly holds: the atlas must find it among the code's strings
    private const string Literal = "鱻龘";

    [Fact]
    public void The_common_chinese_set_has_the_3755_first_level_characters()
    {
        var set = new HashSet<int>();
        AtlasCharacters.AddCommonChinese(set);

        int ideographs = set.Count(c => c is >= 0x4E00 and <= 0x9FFF);
        Assert.Equal(3755, ideographs);
        Assert.Contains('啊', set.Select(c => (char)c));
        Assert.DoesNotContain(set, c => char.GetUnicodeCategory((char)c) == System.Globalization.UnicodeCategory.PrivateUse);
    }

    [Fact]
    public void Texts_in_the_assets_and_string_literals_in_the_code_are_collected()
    {
        string folder = Path.Combine(Path.GetTempPath(), "bumpcity-atlas-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "DataTable"));
        File.WriteAllText(Path.Combine(folder, "DataTable", "names.json"), """{"name": "𠀀丂"}""", Encoding.UTF8);
        try
        {
            int[] set = AtlasCharacters.Collect(folder, [typeof(AtlasCharactersTests).Assembly], out _);

            Assert.Contains(0x20000, set);
            Assert.Contains('丂', set);
            Assert.Contains('鱻', set);
            Assert.Contains(Literal[1], set);
            Assert.Equal(set.Length, set.Distinct().Count());

            // what the texts and the code show is packed before the rest of the common set (鳖 is in it, and in no text here)
            Assert.True(Array.IndexOf(set, 0x20000) < Array.IndexOf(set, '鳖'));
            Assert.True(Array.IndexOf(set, Literal[1]) < Array.IndexOf(set, '鳖'));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
