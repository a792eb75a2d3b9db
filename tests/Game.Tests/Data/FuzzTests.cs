/*
 * Feeds damaged input to the table managers and the profile reader and checks how they refuse it.
 * The table theories run once per key in Managers.Keys and go through Refused, which loads the
 * text into a new manager and checks both the exception and the shared TableReport. The profile
 * tests go through RefusedProfile, which writes a real file and checks what ProfileStore did with
 * it, except the random one, which calls the parser directly. Because the report, the notices and
 * the kept-aside path are process-wide, the constructor resets them before each test builds its
 * world.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace BumpCity.Game.Tests.Data;

/// <summary>
/// Cut-off, mistyped and oversized versions of every shipped table and of the initial profile:
/// each is refused with a message that says where and why, and nothing is lost on the way.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class FuzzTests : IDisposable
{
    private readonly TestFolders _folders = new();

    public FuzzTests(ProcessStateFixture state)
    {
        state.Fresh();
        _folders.NewWorld();
    }

    public void Dispose() => _folders.Dispose();

    public static TheoryData<string> Tables => new(Managers.Keys);

    /// <summary>
    /// Loads the text into a newly made manager and returns the problems it was refused with.
    /// Callers run this in a loop with one key, so the equality with TableReport holds only if a
    /// new failure replaces that table's earlier problems there instead of adding to them.
    /// </summary>
    private static IReadOnlyList<TableProblem> Refused(string key, string text)
    {
        IDataAble manager = Managers.ByKey[key]();
        var e = Assert.Throws<DataTableException>(() => manager.InitDatas(text));
        Assert.All(e.Problems, p => Assert.Equal(key + ".json", p.File));
        Assert.Equal(e.Problems, TableReport.Problems);
        return e.Problems;
    }

    /// <summary>
    /// Spreads cuts evenly through the text, each at least 1 and below the trimmed length. With 101
    /// characters and a count of 24 they are 5, 9, 13 and so on up to 97. Distinct drops the
    /// repeats that a very short text would give.
    /// </summary>
    private static IEnumerable<int> CutPoints(string text, int count)
    {
        // Trailing white space is left out of the range, since a cut inside it would leave a
        // complete table that loads.
        int end = text.TrimEnd().Length;
        // The product is taken as long so that a large text cannot overflow int before the
        // division.
        return Enumerable.Range(1, count).Select(i => (int)((long)(end - 1) * i / (count + 1)) + 1).Distinct();
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_cut_off_table_is_refused_as_incomplete(string key)
    {
        string text = Shipped.Table(key + ".json");
        foreach (int cut in CutPoints(text, 24))
        {
            TableProblem problem = Assert.Single(Refused(key, text[..cut]));
            Assert.Contains("意外结束", problem.Message);
        }
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_mistyped_value_is_refused_at_its_row_and_column(string key)
    {
        // This copy is parsed apart from the one TableWith edits, so it still holds the right
        // values and Ids to compare with.
        JsonArray rows = JsonNode.Parse(Shipped.Table(key + ".json"))![key]!.AsArray();
        // First, middle and last row; in a table of one or two rows some of these coincide, and
        // Distinct tests them once.
        foreach (int row in new[] { 0, rows.Count / 2, rows.Count - 1 }.Distinct())
        {
            foreach ((string column, JsonNode? value) in rows[row]!.AsObject().ToList())
            {
                string text = Shipped.TableWith(key, r => r[row]![column] = WrongKind(value!));

                TableProblem problem = Assert.Single(Refused(key, text));

                Assert.Equal((row, column), (problem.Row, problem.Column));
                Assert.StartsWith("应为", problem.Message);
                // The problem normally carries the row's Id, but when the Id itself is the
                // mistyped value there is none to give, so null is expected.
                Assert.Equal(column == "Id" ? null : (int)rows[row]!["Id"]!, problem.RowId);
            }
        }
    }

    /// <summary>
    /// Picks a replacement of another JSON kind: a number becomes text, text becomes a number, and
    /// anything else becomes an empty object.
    /// </summary>
    private static JsonNode WrongKind(JsonNode value) => value.GetValueKind() switch
    {
        System.Text.Json.JsonValueKind.Number => "x",
        System.Text.Json.JsonValueKind.String => 7,
        _ => new JsonObject(),
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void An_oversized_number_or_file_is_refused(string key)
    {
        JsonObject first = JsonNode.Parse(Shipped.Table(key + ".json"))![key]![0]!.AsObject();
        foreach ((string column, JsonNode? value) in first.ToList())
        {
            if (value!.GetValueKind() != System.Text.Json.JsonValueKind.Number)
            {
                continue;
            }

            // The number is matched together with the comma or closing brace after it, so a value
            // of 1 does not also match the start of 10. Equal values in later rows are replaced
            // too, yet a single problem, at row 0, is expected.
            string text = Shipped.Table(key + ".json").Replace($"\"{column}\":{value.ToJsonString()},", $"\"{column}\":1e400,").Replace($"\"{column}\":{value.ToJsonString()}}}", $"\"{column}\":1e400}}");
            TableProblem problem = Assert.Single(Refused(key, text));
            Assert.Equal((0, column), (problem.Row, problem.Column));
            Assert.Contains("超出范围的数 1e400", problem.Message);
        }

        // White space after the value is valid JSON, so the size is the only thing wrong with this
        // text.
        string padded = Shipped.Table(key + ".json") + new string(' ', TableJson.MaxFileLength);
        Assert.Contains("文件过大", Assert.Single(Refused(key, padded)).Message);
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Random_damage_either_loads_or_is_refused_naming_the_table_and_never_fails_otherwise(string key)
    {
        string text = Shipped.Table(key + ".json");
        // The seed depends only on the key, so a failing case comes back identically on the next
        // run.
        var random = new System.Random(key.Length * 7919);
        for (int i = 0; i < 150; i++)
        {
            string damaged = Damage(text, random);
            IDataAble manager = Managers.ByKey[key]();
            // Damage may leave a table that is still valid, so loading is an accepted outcome. An
            // exception of another type is not caught and fails the test.
            try
            {
                manager.InitDatas(damaged);
            }
            catch (DataTableException e)
            {
                Assert.NotEmpty(e.Problems);
                Assert.All(e.Problems, p => Assert.StartsWith(key + ".json", p.ToString()));
            }
        }
    }

    private const string Noise = "{}[]\",:-.0719eaxnul \n\\长";

    /// <summary>
    /// Makes one to three random edits: delete a character, insert one, overwrite one, or repeat a
    /// stretch. An edit removes at most one character, so a text of three or more never runs empty
    /// before the last edit picks its position.
    /// </summary>
    private static string Damage(string text, System.Random random)
    {
        var damaged = new StringBuilder(text);
        for (int n = random.Next(1, 4); n > 0; n--)
        {
            int at = random.Next(damaged.Length);
            switch (random.Next(4))
            {
                case 0:
                    damaged.Remove(at, 1);
                    break;
                case 1:
                    damaged.Insert(at, Noise[random.Next(Noise.Length)]);
                    break;
                case 2:
                    damaged[at] = Noise[random.Next(Noise.Length)];
                    break;
                default:
                    // Repeats up to 39 characters directly in front of themselves, clipped so that
                    // the stretch does not run past the end.
                    int length = Math.Min(random.Next(1, 40), damaged.Length - at);
                    damaged.Insert(at, damaged.ToString(at, length));
                    break;
            }
        }

        return damaged.ToString();
    }

    [Fact]
    public void Broken_override_tables_are_reported_while_the_others_load_and_the_broken_files_stay_as_they_were()
    {
        // Three kinds of breakage: a text cut short, a changed value in the second row, and a file
        // over the size limit whose extra content is only line breaks.
        var broken = new Dictionary<string, string>
        {
            ["SkillList.json"] = Shipped.Table("SkillList.json")[..5000],
            ["Item.json"] = Shipped.TableWith("Item", rows => rows[1]!["RandomProb"] = "70,88,97,100"),
            ["RandomName.json"] = Shipped.Table("RandomName.json") + new string('\n', TableJson.MaxFileLength),
        };
        Directory.CreateDirectory(Path.Combine(_folders.Data, DataMgr.TableFolder));
        foreach ((string file, string text) in broken)
        {
            File.WriteAllText(_folders.OverrideTable(file), text);
        }

        DataMgr loader = new GameObject("DataMgr").AddComponent<DataMgr>();
        // Loading runs over several frames. A table ends up either counted as loaded or with a
        // problem in the report, so the wait ends when the two add up to 10, here 7 and 3.
        Frames.Until(loader.world, () => loader.m_LoadedConfigCnt + TableReport.Problems.Count >= 10);

        Assert.Equal(7, loader.m_LoadedConfigCnt);
        // Comparing sorted names also proves that a broken file is reported exactly once.
        Assert.Equal(broken.Keys.Order(), TableReport.Problems.Select(p => p.File).Order());
        Assert.All(TableReport.BlockingMessages(), m => Assert.Contains("覆盖文件", m));
        Assert.All(broken, pair => Assert.Equal(pair.Value, File.ReadAllText(_folders.OverrideTable(pair.Key))));
        Assert.Equal(10, FightingLvMgr.m_ins.List_Datas.Count);
    }

    private static string InitialProfile => Shipped.Table("PlayInfo.json");

    /// <summary>Reads <paramref name="content"/> as the profile; it must be refused and kept aside byte for byte.</summary>
    private string RefusedProfile(byte[] content)
    {
        File.WriteAllBytes(_folders.Profile, content);
        // A refused profile is moved, not copied: its old path must be empty and the kept file
        // must hold the same bytes. The second TryTake proves that one refusal gives one notice,
        // and it leaves the queue empty for the next pass of a caller's loop.
        Assert.False(ProfileStore.TryRead(_folders.Profile, out _));
        Assert.False(File.Exists(_folders.Profile));
        Assert.Equal(content, File.ReadAllBytes(ProfileStore.KeptAsidePath!));
        Assert.True(PlayerNotices.TryTake(out string? notice));
        Assert.False(PlayerNotices.TryTake(out _));
        return notice;
    }

    [Fact]
    public void A_cut_off_profile_is_kept_aside_whole_and_reported_as_incomplete()
    {
        foreach (int cut in CutPoints(InitialProfile, 40))
        {
            Assert.Contains("意外结束", RefusedProfile(Encoding.UTF8.GetBytes(InitialProfile[..cut])));
        }
    }

    [Fact]
    public void A_profile_with_any_member_mistyped_is_kept_aside_and_names_the_member()
    {
        JsonObject profile = JsonNode.Parse(InitialProfile)!.AsObject();
        foreach ((string member, JsonNode? value) in profile.ToList())
        {
            // A clone per member keeps the other members intact, so the message can only be about
            // this one.
            JsonObject changed = profile.DeepClone().AsObject();
            changed[member] = value!.GetValueKind() switch
            {
                System.Text.Json.JsonValueKind.Number or System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False => "x",
                System.Text.Json.JsonValueKind.String => 7,
                _ => 5,
            };

            Assert.Contains(member, RefusedProfile(Encoding.UTF8.GetBytes(changed.ToJsonString())));
        }
    }

    [Fact]
    public void An_oversized_profile_is_kept_aside()
    {
        // The replacement character takes three bytes in UTF-8, so the name alone fills the limit
        // to within two bytes, and the rest of the profile carries the file over it.
        byte[] oversized = Encoding.UTF8.GetBytes(InitialProfile.Replace("新玩家", new string('名', PlayInfoJson.MaxFileBytes / 3)));

        Assert.Contains("文件过大", RefusedProfile(oversized));
    }

    [Fact]
    public void Random_damage_to_a_profile_either_reads_or_is_refused_as_damaged()
    {
        var random = new System.Random(2026);
        for (int i = 0; i < 300; i++)
        {
            string damaged = Damage(InitialProfile, random);
            try
            {
                // Only the parser runs here, with no file or notice involved; an exception other
                // than ProfileDamagedException fails the test.
                PlayInfoJson.Parse(Encoding.UTF8.GetBytes(damaged));
            }
            catch (ProfileDamagedException e)
            {
                Assert.False(string.IsNullOrWhiteSpace(e.Message));
            }
        }
    }
}
