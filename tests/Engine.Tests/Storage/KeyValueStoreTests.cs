/*
 * Checks the settings store: typed values kept in memory, saved as one JSON file and loaded again.
 * A test makes a world on a temporary folder and works through the Settings facade or the store at
 * App.settings; making another world on the same folder stands for a restart, because that world
 * has just the file to go by. Some tests put a damaged or odd file in place before the world is
 * made, to check that it is set aside and the store still works. Changes reach the disk through
 * Save.
 */
using System.Text;
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Storage;

public class KeyValueStoreTests : IDisposable
{
    private const string AgreementKey = "H^^EQX";
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Built from the store's own default name, so a test can plant the file before a store exists
    /// and inspect it afterwards.
    /// </summary>
    private string SettingsFile => _folder.Path(KeyValueStore.DefaultFileName);

    [Fact]
    public void Values_survive_a_restart_with_their_kinds_and_text_as_utf8()
    {
        _folder.NewWorld();
        Settings.SetString(AgreementKey, "{\"AgreeServiceAgreement\":1}");
        Settings.SetString("name", "玩家一号 \"quoted\" \\u0041");
        Settings.SetInt("rounds", -3);
        Settings.SetFloat("volume", 0.25f);
        Settings.SetFloat("whole", 2f);
        Assert.True(Settings.Save());

        // The new world becomes current, so the Settings calls below read what was loaded from
        // disk and not the values set above.
        _folder.NewWorld();
        Assert.Equal("{\"AgreeServiceAgreement\":1}", Settings.GetString(AgreementKey));
        Assert.Equal("玩家一号 \"quoted\" \\u0041", Settings.GetString("name"));
        Assert.Equal(-3, Settings.GetInt("rounds"));
        Assert.Equal(0.25f, Settings.GetFloat("volume"));
        Assert.Equal(2f, Settings.GetFloat("whole"));
        // a float stays a float even when it has no fraction
        Assert.Equal(7, Settings.GetInt("whole", 7));

        string file = Encoding.UTF8.GetString(File.ReadAllBytes(SettingsFile));
        Assert.Contains("玩家一号 \\\"quoted\\\" \\\\u0041", file);
    }

    /// <summary>
    /// The test fills the store with count = 4, label as text and ratio = 0.5, and no key named
    /// none. Reading ratio as an int gives the default 5, not a rounded 0 or 1, while reading count
    /// as a float gives 4.
    /// </summary>
    public static TheoryData<string, Func<KeyValueStore, object>, object> Lookups => new()
    {
        // absent keys give the caller's default
        { "absent text", s => s.GetString("none", "fallback"), "fallback" },
        { "absent int", s => s.GetInt("none", 5), 5 },
        { "absent float", s => s.GetFloat("none", 1.5f), 1.5f },
        // a value of another kind gives the default too
        { "int read as text", s => s.GetString("count", "fallback"), "fallback" },
        { "text read as int", s => s.GetInt("label", 5), 5 },
        { "float read as int", s => s.GetInt("ratio", 5), 5 },
        // except that an integer widens to a float
        { "int read as float", s => s.GetFloat("count"), 4f },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Lookups_of_absent_keys_and_other_kinds_give_the_default(string _, Func<KeyValueStore, object> lookup, object expected)
    {
        World world = _folder.NewWorld();
        KeyValueStore store = world.App.settings;
        store.SetInt("count", 4);
        store.SetString("label", "四");
        store.SetFloat("ratio", 0.5f);

        Assert.Equal(expected, lookup(store));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_save_and_reading_or_storing_the_same_values_writes_nothing()
    {
        World world = _folder.NewWorld();
        world.App.settings.SetInt("keep", 1);
        world.App.settings.SetInt("drop", 2);
        world.App.settings.Save();

        KeyValueStore reread = _folder.NewWorld().App.settings;
        Assert.True(reread.HasKey("drop"));
        reread.DeleteKey("drop");
        Assert.False(reread.HasKey("drop"));
        // The deletion has to be saved as a change of its own, or the next world would load the
        // key again.
        reread.Save();

        KeyValueStore third = _folder.NewWorld().App.settings;
        Assert.False(third.HasKey("drop"));
        Assert.Equal(1, third.GetInt("keep"));
        // The write time is taken before two calls to Save that have nothing to write. Both return
        // true, since having nothing to do is no failure, and the time must be the same
        // afterwards.
        DateTime written = File.GetLastWriteTimeUtc(SettingsFile);
        Assert.False(third.HasUnsavedChanges);
        Assert.True(third.Save());
        // Storing the value a key already holds does not mark the store as changed.
        third.SetInt("keep", 1);
        Assert.False(third.HasUnsavedChanges);
        Assert.True(third.Save());
        Assert.Equal(written, File.GetLastWriteTimeUtc(SettingsFile));

        // The text 1 differs in kind from the number 1, so this does count as a change.
        third.SetString("keep", "1");
        Assert.True(third.HasUnsavedChanges);
    }

    /// <summary>
    /// Among the rows are text cut off inside a string, valid JSON that is not an object, and a
    /// byte order mark followed by broken JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"H^^EQX\": \"{\\\"Agree")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("\uFEFF{oops}")]
    public void A_damaged_file_is_kept_aside_logged_once_and_the_store_starts_empty(string damaged) =>
        AssertKeptAside(Encoding.UTF8.GetBytes(damaged));

    /// <summary>
    /// These rows are given as bytes because encoding a C# string always yields valid UTF-8, so the
    /// string rows above cannot express such files.
    /// </summary>
    public static TheoryData<byte[]> BadUtf8 =>
    [
        [.. "{\"name\": \""u8, 0xFF, .. "\"}"u8],
        [.. "{\""u8, 0xC3, .. "\": 1}"u8],
        // an encoded surrogate half
        [.. "{\"a\": \""u8, 0xED, 0xA0, 0x80, .. "\"}"u8],
    ];

    [Theory]
    [MemberData(nameof(BadUtf8))]
    public void A_file_that_is_not_utf8_is_damaged_like_any_other(byte[] damaged) => AssertKeptAside(damaged);

    /// <summary>
    /// Plants the bytes, loads them through a new world and checks the whole recovery: an empty
    /// store, the original moved aside unchanged, one warning naming the new place, and a store
    /// that can save and be loaded again.
    /// </summary>
    private void AssertKeptAside(byte[] damaged)
    {
        File.WriteAllBytes(SettingsFile, damaged);
        var log = new RecordingLog();
        KeyValueStore store = _folder.NewWorld(log).App.settings;

        Assert.False(store.HasKey(AgreementKey));
        // With no default passed, an absent int reads as 0.
        Assert.Equal(0, store.GetInt("anything"));

        // The time in the suffix is a constant, so the world's clock has to be a fixed one for the
        // name to match.
        string aside = SettingsFile + ".damaged-20261223T080000Z";
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.False(File.Exists(SettingsFile));
        // The store has been read twice by now, yet a single line is allowed, so the damage must
        // not be reported again on later reads.
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(aside, warning.Message);

        store.SetInt("fresh", 1);
        Assert.True(store.Save());
        Assert.Equal(1, _folder.NewWorld().App.settings.GetInt("fresh"));
    }

    [Theory]
    [InlineData("pipe", "is a named pipe, not a regular file")]
    [InlineData("device", "is a device, not a regular file")]
    public void A_pipe_or_a_device_in_place_of_the_settings_is_refused_kept_aside_and_replaced_at_the_next_save(string kind, string reason)
    {
        // Put in place before the world exists, so the store meets the odd entry when it first
        // loads. It must be refused by its kind, with the reason in the log.
        OddFiles.Put(kind, SettingsFile);
        var log = new RecordingLog();
        KeyValueStore store = _folder.NewWorld(log).App.settings;

        Assert.False(store.HasKey(AgreementKey));
        Assert.Contains(reason, Assert.Single(log.Lines).Message);
        // Whatever sort of entry was moved, it is enough that something now stands under the aside
        // name.
        Assert.True(File.Exists(SettingsFile + ".damaged-20261223T080000Z") || Directory.Exists(SettingsFile + ".damaged-20261223T080000Z"));
        // The settings path is free again after the move, so a save can create a regular file
        // there, which the next world then reads.
        store.SetInt("fresh", 1);
        Assert.True(store.Save());
        Assert.Equal(1, _folder.NewWorld().App.settings.GetInt("fresh"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        // Occupies the name the store would choose for the damaged file. With the clock fixed, the
        // second file gets the same time stamp and needs the suffix -2 to avoid overwriting the
        // first.
        string first = SettingsFile + ".damaged-20261223T080000Z";
        File.WriteAllText(first, "older damage");
        File.WriteAllText(SettingsFile, "{newer");

        Assert.False(_folder.NewWorld().App.settings.HasKey("x"));

        Assert.Equal("older damage", File.ReadAllText(first));
        Assert.Equal("{newer", File.ReadAllText(first + "-2"));
    }

    [Fact]
    public void A_hand_edited_file_loads_with_a_byte_order_mark_and_drops_values_that_are_neither_texts_nor_numbers()
    {
        // 1e400 is too large even for a double. 1e39 and -4e38 fit a double but lie outside the
        // float range of about ±3.4e38, so they are dropped as well, while 1e3 loads as 1000.
        File.WriteAllText(SettingsFile, "{\"ok\": \"yes\", \"flag\": true, \"list\": [1], \"n\": 1e3, \"huge\": 1e400, \"big\": 1e39, \"low\": -4e38}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var log = new RecordingLog();
        KeyValueStore store = _folder.NewWorld(log).App.settings;

        Assert.Equal("yes", store.GetString("ok"));
        Assert.Equal(1000f, store.GetFloat("n"));
        Assert.False(store.HasKey("flag"));
        Assert.False(store.HasKey("list"));
        Assert.False(store.HasKey("huge") || store.HasKey("big") || store.HasKey("low"));
        var warning = Assert.Single(log.Lines);
        // The dropped keys share one warning and are listed in file order; the other values load
        // normally, so this file does not count as damaged.
        Assert.Contains("flag, list, huge, big, low", warning.Message);
        store.SetInt("later", 1);
        Assert.True(store.Save());
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_not_thrown_and_the_change_is_kept()
    {
        // A regular file takes the place of the data folder, so nothing can be written below it.
        string blocker = _folder.Path("blocker");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var log = new RecordingLog();
        KeyValueStore store = _folder.NewWorld(log, folder: blocker).App.settings;

        store.SetString("name", "玩家");

        Assert.False(store.Save());
        // The change stays marked as unsaved and its value stays readable, so a later Save can try
        // again.
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal("玩家", store.GetString("name"));
        Assert.Contains(log.Errors, m => m.Contains("settings not saved") && m.Contains(Path.Combine(blocker, KeyValueStore.DefaultFileName)));
    }

    [Fact]
    public void Infinite_floats_are_refused_because_json_cannot_hold_them()
    {
        KeyValueStore store = _folder.NewWorld().App.settings;

        // The check is made when the value is set, so the caller gets the error and not a later
        // Save. The refused value is not stored, which leaves the key absent.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("v", float.PositiveInfinity));
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("v", float.NaN));
        Assert.False(store.HasKey("v"));
    }
}
