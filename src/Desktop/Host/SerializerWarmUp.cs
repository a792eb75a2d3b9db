using System.Text.Json;
using System.Text.Json.Serialization;

namespace BumpCity.Desktop.Host;

/// <summary>
/// Reads one small made-up file with the JSON serializer on another core while the window opens:
/// the serializer sets up its reflection and converters on first use, which otherwise the first
/// settings file the scene reads pays for on the main thread. The form has the kinds of members
/// the game's files hold (text, whole and decimal numbers, flags, nested objects, lists).
/// </summary>
internal static class SerializerWarmUp
{
    private static ReadOnlySpan<byte> Sample => """{"name":"x","count":1,"rate":1.5,"on":true,"inner":{"name":"y"},"list":[1,2]}"""u8;

    public static void Start()
    {
        byte[] sample = Sample.ToArray();
        _ = Task.Run(() => JsonSerializer.Deserialize<Form>(sample, new JsonSerializerOptions
        {
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            ReadCommentHandling = JsonCommentHandling.Skip,
        }));
    }

    private sealed class Form
    {
        public string? name { get; set; }

        public int count { get; set; }

        public float rate { get; set; }

        public bool on { get; set; }

        public Form? inner { get; set; }

        public List<int>? list { get; set; }
    }
}
