using System.Text.Json;

namespace BumpCity.Game;

/// <summary>
/// Reads the shipped files that the scene reads on its way to the first frame (the ten tables,
/// the account set-up, the pages' addresses), writes and reads a fresh profile and writes a
/// log-on answer, once, outside any world, and drops what they hold: the JSON serializer builds its
/// reading code for each type on first use, a few milliseconds a type, and then has it ready
/// when the scene reads the same types on the main thread. A host runs it on another core while
/// its window opens. A file that is missing or broken is passed over: the real load reports it.
/// </summary>
public static class ReadingWarmUp
{
    public static void Run(string assetsFolder)
    {
        // in the order the scene reads them: the account set-up as it is built, the tables in its first frame
        Try(() => AccountSettings.Parse(File.ReadAllBytes(Path.Combine(assetsFolder, AccountSettings.FileName))));
        Try(() => LegalPages.Parse(File.ReadAllBytes(Path.Combine(assetsFolder, LegalPages.FileName))));
        Try(() => PlayInfoJson.Parse(PlayInfoJson.Serialize(new PlayInfo { PlaySkin = [new()], AdvertisingWatch = [new()] })));
        Try(() => JsonSerializer.Serialize(new LogOnPanel.UserGameData()));
        foreach (TableSlot table in DataTables.All)
        {
            Try(() => table.Read(File.ReadAllText(Path.Combine(assetsFolder, DataMgr.TableFolder, table.FileName))));
        }
    }

    private static void Try(Action read)
    {
        try
        {
            read();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or DataTableException or ProfileDamagedException)
        {
            // the real load says what is wrong, in the world's log
        }
    }
}
