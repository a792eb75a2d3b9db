using System.Text.Json;

namespace BumpCity.Engine;

/// <summary>The serializer settings of every JSON file the engine writes: compact, UTF-8 text as itself.</summary>
public static class StorageJson
{
    /// <summary>Compact output (no indentation), member names exactly as declared, minimal escaping.</summary>
    public static readonly JsonSerializerOptions Options = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            Encoder = MinimalJsonEncoder.Instance,
            WriteIndented = false,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
