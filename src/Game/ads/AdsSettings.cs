using System.Globalization;
using System.Text.Json;
using BumpCity.Engine.Ads;

namespace BumpCity.Game;

/// <summary>
/// The advertising account's identifiers and the in-window stand-in's behaviour, from the asset
/// folder's config/ads.json (its README says what each member does). A missing or bad file is
/// named in the log and everything falls back to the defaults: no identifiers, so no video
/// loads, and a stand-in without faults.
/// </summary>
public sealed record AdsSettings
{
    public const string FileName = "config/ads.json";

    /// <summary>The network's slot for the double reward and the sign-in videos; nine digits.</summary>
    public string SlotA { get; init; } = string.Empty;

    /// <summary>The network's slot for the revive video; nine digits.</summary>
    public string SlotB { get; init; } = string.Empty;

    public OverlayAdSettings StandIn { get; init; } = new();

    /// <summary>
    /// Null until the first use of Current; fallback defaults are cached too, so a file mended
    /// later is not picked up while they are held.
    /// </summary>
    private static AdsSettings? s_current;

    static AdsSettings()
    {
        // The registered action empties the cache, so the next use of Current after it runs reads
        // the file again.
        ProcessState.Register(static () => s_current = null);
    }

    public static string FilePath => Path.Combine(Application.streamingAssetsPath, FileName);

    /// <summary>The shipped settings, read once per run on first use.</summary>
    public static AdsSettings Current => s_current ??= Load();

    /// <summary>The settings in <paramref name="path"/> (the shipped file without one); problems go to the log.</summary>
    public static AdsSettings Load(string? path = null)
    {
        path ??= FilePath;
        if (!File.Exists(path))
        {
            Debug.LogWarning($"{path} is missing: no ad slot is set, so no video loads");
            return new AdsSettings();
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            // Parse copies plain values out of the elements, because they become unusable once the
            // document is disposed on leaving this block.
            return Parse(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{path}: {e.Message}; the ads run on their defaults, with no slot set");
            return new AdsSettings();
        }
    }

    private static AdsSettings Parse(JsonElement root)
    {
        var reader = new Members(root, "the settings");
        var settings = new AdsSettings
        {
            SlotA = Digits(reader.Required("slotA"), "slotA", 9),
            SlotB = Digits(reader.Required("slotB"), "slotB", 9),
        };
        string applicationId = Digits(reader.Required("applicationId"), "applicationId", 7);
        OverlayAdSettings standIn = reader.Optional("standIn") is { } section ? StandInSection(section) : new OverlayAdSettings();
        // Has to follow the last read: a name not yet asked for would count as unknown. This is
        // what catches a misspelt optional member such as "standin".
        reader.RejectOthers();
        return settings with { StandIn = standIn with { ApplicationId = applicationId } };
    }

    private static OverlayAdSettings StandInSection(JsonElement section)
    {
        var reader = new Members(section, "\"standIn\"");
        var defaults = new OverlayAdSettings();
        double video = reader.Optional("videoSeconds") is { } v ? Seconds(v, "videoSeconds", 1, 600) : defaults.VideoSeconds;
        double load = reader.Optional("loadSeconds") is { } l ? Seconds(l, "loadSeconds", 0, 60) : defaults.LoadSeconds;
        bool loadError = reader.Optional("loadError") is { } le && Flag(le, "loadError");
        // The upper bound is the video length just read, so that must come first: with
        // "videoSeconds" at 30, 30 passes and 31 is refused. An explicit null here means no error,
        // whereas the other members refuse null.
        double? errorAt = reader.Optional("playbackErrorAtSeconds") is { ValueKind: not JsonValueKind.Null } pe
            ? Seconds(pe, "playbackErrorAtSeconds", 0, video)
            : null;
        string offMain = reader.Optional("offMainThread") is { } om ? Text(om, "offMainThread") : "none";
        reader.RejectOthers();
        (bool loadOff, bool playbackOff) = offMain switch
        {
            "none" => (false, false),
            "load" => (true, false),
            "playback" => (false, true),
            "all" => (true, true),
            _ => throw new FormatException($"\"offMainThread\" is \"none\", \"load\", \"playback\" or \"all\", not \"{offMain}\""),
        };
        return defaults with
        {
            VideoSeconds = video,
            LoadSeconds = load,
            LoadError = loadError,
            PlaybackErrorAtSeconds = errorAt,
            LoadOffMainThread = loadOff,
            PlaybackOffMainThread = playbackOff,
        };
    }

    private static string Digits(JsonElement value, string name, int count)
    {
        string text = Text(value, name);
        // The value stays text, so leading zeros survive: "012345678" passes for a count of 9.
        // Digits of other scripts are refused.
        if (text.Length != count || !text.All(char.IsAsciiDigit))
        {
            throw new FormatException($"\"{name}\" needs {count} decimal digits, not \"{text}\"");
        }

        return text;
    }

    private static string Text(JsonElement value, string name) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new FormatException($"\"{name}\" needs a string");

    private static bool Flag(JsonElement value, string name) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"\"{name}\" needs true or false"),
    };

    private static double Seconds(JsonElement value, string name, double least, double most)
    {
        // The kind is tested first because TryGetDouble throws on anything but a number. Both
        // bounds are allowed.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double s) || s < least || s > most)
        {
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"\"{name}\" needs a number of seconds from {least} to {most}"));
        }

        return s;
    }

    /// <summary>Reads an object's members by name and refuses the ones nobody asked for, so a misspelt name is reported.</summary>
    private sealed class Members
    {
        private readonly JsonElement _element;
        private readonly string _what;
        /// <summary>
        /// Names asked for so far, whether or not the object had them; compared by exact case.
        /// </summary>
        private readonly HashSet<string> _read = [];

        public Members(JsonElement element, string what)
        {
            if (element.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"{what}: an object is needed");
            }

            _element = element;
            _what = what;
        }

        public JsonElement Required(string name) =>
            Optional(name) ?? throw new FormatException($"{_what}: the member \"{name}\" is missing");

        /// <summary>
        /// A missing member gives null, but a member written as JSON null gives an element of kind
        /// Null, which callers must handle themselves.
        /// </summary>
        public JsonElement? Optional(string name)
        {
            _read.Add(name);
            return _element.TryGetProperty(name, out JsonElement value) ? value : null;
        }

        public void RejectOthers()
        {
            foreach (JsonProperty p in _element.EnumerateObject())
            {
                if (!_read.Contains(p.Name))
                {
                    throw new FormatException($"{_what}: there is no member \"{p.Name}\"");
                }
            }
        }
    }
}
