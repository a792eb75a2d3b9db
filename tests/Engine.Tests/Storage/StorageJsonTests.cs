/*
 * Pins down the JSON text that StorageJson.Options produces and checks that names survive a round
 * trip. One test runs over the rows of Names, the other over text that is not valid UTF-16.
 */
using System.Text;
using System.Text.Json;

namespace BumpCity.Engine.Tests.Storage;

public class StorageJsonTests
{
    public sealed class NameRecord
    {
        public string? PlayName { get; set; }

        public int PlayLv { get; set; }
    }

    /// <summary>
    /// A row holds a name and the whole JSON text for it at level 3, so a change in property order
    /// or spacing breaks the match too.
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        // characters outside printable ASCII stay themselves
        { "玩家一号", "{\"PlayName\":\"玩家一号\",\"PlayLv\":3}" },
        { "é 😀 \u2028 <&>'+`", "{\"PlayName\":\"é 😀 \u2028 <&>'+`\",\"PlayLv\":3}" },
        // only what JSON requires is escaped
        { "a\"b\\c", "{\"PlayName\":\"a\\\"b\\\\c\",\"PlayLv\":3}" },
        { "\\u0041", "{\"PlayName\":\"\\\\u0041\",\"PlayLv\":3}" },
        { "line\nbreak\ttab\u0001", "{\"PlayName\":\"line\\nbreak\\ttab\\u0001\",\"PlayLv\":3}" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Records_are_written_compact_with_minimal_escaping_and_read_back_unchanged(string name, string expected)
    {
        byte[] utf8 = JsonSerializer.SerializeToUtf8Bytes(new NameRecord { PlayName = name, PlayLv = 3 }, StorageJson.Options);

        Assert.Equal(expected, Encoding.UTF8.GetString(utf8));
        Assert.Equal(name, JsonSerializer.Deserialize<NameRecord>(utf8, StorageJson.Options)!.PlayName);
    }

    [Fact]
    public void A_lone_surrogate_becomes_the_replacement_character_and_the_rest_of_the_text_is_kept()
    {
        // The first surrogate is a low half with no high half before it, the second a high half
        // that ends the text.
        string json = JsonSerializer.Serialize(new NameRecord { PlayName = "ok\uDE00ok\uD800" }, StorageJson.Options);

        Assert.Equal("{\"PlayName\":\"ok\uFFFDok\uFFFD\",\"PlayLv\":0}", json);
    }
}
