namespace BumpCity.Game.Tests.Data;

/// <summary>The serializer warm-up a host runs beside its window: it must never stop a start, nor load or report anything.</summary>
[Collection(ProcessStateCollection.Name)]
public class ReadingWarmUpTests
{
    public ReadingWarmUpTests(ProcessStateFixture state) => state.Fresh();

    public static TheoryData<string, string> Folders => new()
    {
        // a folder name, then what its files hold ("" for no files at all)
        { "shipped", "" },
        { "missing", "" },
        { "broken", "{" },
        { "wrong", "[1]" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void Reads_whatever_it_finds_without_failing_and_leaves_no_table_loaded_and_nothing_reported(string kind, string content)
    {
        using var folders = new TestFolders();
        string folder = kind switch
        {
            "shipped" => TestFolders.ShippedAssets,
            "missing" => Path.Combine(folders.Data, "no such folder"),
            _ => folders.Assets,
        };
        if (content.Length > 0)
        {
            foreach (string file in (string[])[$"{DataMgr.TableFolder}/AIup.json", $"{DataMgr.TableFolder}/Item.json", AccountSettings.FileName, LegalPages.FileName])
            {
                File.WriteAllText(Path.Combine(folder, file), content);
            }
        }

        ReadingWarmUp.Run(folder);

        Assert.False(AIupMgr.IsLoaded || ItemMgr.IsLoaded || SkillListMgr.IsLoaded);
        Assert.Empty(TableReport.Problems);
    }
}
