using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;

namespace BumpCity.Engine;

/// <summary>
/// Small named values (texts, integers, floats) kept in one JSON object in a file. The file is read
/// on first use and written only by <see cref="Save"/> (and when the application quits), always
/// through <see cref="AtomicFile"/>. A file that cannot be read or parsed is moved aside as
/// "&lt;name&gt;.damaged-&lt;UTC time&gt;", logged once, and the store starts empty.
/// Used from the main thread only.
/// </summary>
public sealed class KeyValueStore
{
    public const string DefaultFileName = "settings.json";

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = MinimalJsonEncoder.Instance, Indented = true };

    private readonly ILogSink _log;
    private readonly IClock _clock;
    private Dictionary<string, StoredValue>? _values;
    private bool _changed;

    public KeyValueStore(string filePath, ILogSink log, IClock clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    public string FilePath { get; }

    /// <summary>Something was set or deleted since the last successful save.</summary>
    public bool HasUnsavedChanges => _changed;

    public bool HasKey(string key) => Values.ContainsKey(Checked(key));

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent or holds a number.</summary>
    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(Checked(key), out StoredValue v) && v.Kind == StoredKind.Text ? v.Text! : defaultValue;

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent or holds a text or a float.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(Checked(key), out StoredValue v) && v.Kind == StoredKind.Integer ? (int)v.Number : defaultValue;

    /// <summary>The number stored under <paramref name="key"/> (a float, or an integer widened), or <paramref name="defaultValue"/>.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(Checked(key), out StoredValue v) && v.Kind != StoredKind.Text ? (float)v.Number : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, new StoredValue(StoredKind.Text, value, 0));
    }

    public void SetInt(string key, int value) => Put(key, new StoredValue(StoredKind.Integer, null, value));

    /// <summary>Stores a float; JSON has no infinities or NaN, so those are refused.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "only finite numbers can be stored");
        }

        Put(key, new StoredValue(StoredKind.Float, null, value));
    }

    public void DeleteKey(string key)
    {
        if (Values.Remove(Checked(key)))
        {
            _changed = true;
        }
    }

    public void DeleteAll()
    {
        if (Values.Count > 0)
        {
            Values.Clear();
            _changed = true;
        }
    }

    /// <summary>
    /// Writes the values to the file if anything changed. Returns false, with the cause in the log,
    /// when the file could not be written; the changes stay in memory for the next try.
    /// </summary>
    public bool Save()
    {
        if (!_changed || _values is null)
        {
            return true;
        }

        try
        {
            AtomicFile.Write(FilePath, WriteJson);
            _changed = false;
            return true;
        }
        catch (FileWriteException e)
        {
            _log.Write(LogLevel.Error, $"settings not saved: {e.Message}");
            return false;
        }
    }

    private Dictionary<string, StoredValue> Values => _values ??= Load();

    private static string Checked(string key) => key ?? throw new ArgumentNullException(nameof(key));

    private void Put(string key, StoredValue value)
    {
        string checkedKey = Checked(key);

        // the value it already holds changes nothing: a start that stores its answer again writes no file
        if (Values.TryGetValue(checkedKey, out StoredValue held) && held == value)
        {
            return;
        }

        Values[checkedKey] = value;
        _changed = true;
    }

    private Dictionary<string, StoredValue> Load()
    {
        byte[] content;
        try
        {
            FileKind.EnsureRegular(FilePath);
            content = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SetAside(IoFailure.Describe(e));
        }

        try
        {
            return Parse(content);
        }
        catch (JsonException e)
        {
            return SetAside(e.Message);
        }
    }

    private Dictionary<string, StoredValue> Parse(byte[] content)
    {
        ReadOnlyMemory<byte> json = content.AsMemory(content.Length - Utf8Text.WithoutMark(content).Length);

        // the parser takes bad bytes inside a text and only fails when the text is read
        if (!Utf8.IsValid(json.Span))
        {
            throw new JsonException("the file is not valid UTF-8 text");
        }

        using JsonDocument document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"the file holds a {document.RootElement.ValueKind}, not an object");
        }

        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        List<string>? dropped = null;
        foreach (JsonProperty member in document.RootElement.EnumerateObject())
        {
            if (TryRead(member.Value, out StoredValue value))
            {
                values[member.Name] = value;
            }
            else
            {
                (dropped ??= []).Add(member.Name);
            }
        }

        if (dropped is not null)
        {
            _log.Write(LogLevel.Warning, $"settings file '{FilePath}': dropped the values of {string.Join(", ", dropped)}, which are neither texts nor numbers a float can hold");
        }

        return values;
    }

    private static bool TryRead(JsonElement element, out StoredValue value)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                value = new StoredValue(StoredKind.Text, element.GetString(), 0);
                return true;
            case JsonValueKind.Number:
                // an integer literal stays an integer; a fraction or exponent marks a float
                string raw = element.GetRawText();
                bool integral = raw.AsSpan().IndexOfAny(".eE") < 0;
                if (integral && element.TryGetInt32(out int i))
                {
                    value = new StoredValue(StoredKind.Integer, null, i);
                    return true;
                }

                // 1e400 or 1e39 would read back as an infinity that no later save could write
                if (element.TryGetDouble(out double d) && float.IsFinite((float)d))
                {
                    value = new StoredValue(StoredKind.Float, null, d);
                    return true;
                }

                value = default;
                return false;
            default:
                value = default;
                return false;
        }
    }

    private Dictionary<string, StoredValue> SetAside(string cause)
    {
        string aside = AsideName();
        string outcome;
        try
        {
            File.Move(FilePath, aside);
            outcome = $"kept as '{aside}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            outcome = $"could not be moved aside ({IoFailure.Describe(e)}) and will be replaced at the next save";
        }

        _log.Write(LogLevel.Warning, $"settings file '{FilePath}' is damaged ({cause}); it was {outcome}; starting with empty settings");
        return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
    }

    private string AsideName()
    {
        string stem = $"{FilePath}.damaged-{_clock.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        string name = stem;
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++)
        {
            name = $"{stem}-{n}";
        }

        return name;
    }

    private void WriteJson(Stream stream)
    {
        var keys = new List<string>(_values!.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        foreach (string key in keys)
        {
            StoredValue v = _values[key];
            writer.WritePropertyName(key);
            switch (v.Kind)
            {
                case StoredKind.Text:
                    writer.WriteStringValue(v.Text);
                    break;
                case StoredKind.Integer:
                    writer.WriteNumberValue((int)v.Number);
                    break;
                default:
                    writer.WriteRawValue(FloatLiteral((float)v.Number));
                    break;
            }
        }

        writer.WriteEndObject();
    }

    // always with a fraction or exponent, so the value reads back as a float and not an integer
    private static string FloatLiteral(float value)
    {
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.AsSpan().IndexOfAny(".E") < 0 ? text + ".0" : text;
    }

    private enum StoredKind
    {
        Text,
        Integer,
        Float,
    }

    private readonly record struct StoredValue(StoredKind Kind, string? Text, double Number);
}
