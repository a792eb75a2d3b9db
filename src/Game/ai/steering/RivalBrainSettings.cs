using System.Text.Json;

namespace BumpCity.Game;

/// <summary>
/// The rivals' brains as set in the asset folder's config/rival-brains.json: an array "rivals"
/// whose entry i ("steering" or "tree") is the brain of rival i. Rivals past the end of the array,
/// and every rival when the file is absent, run the steering AI.
/// </summary>
public static class RivalBrainSettings
{
    public const string FileName = "config/rival-brains.json";

    /// <summary>The settings file in the game's asset folder.</summary>
    public static string FilePath => Path.Combine(Application.streamingAssetsPath, FileName);

    /// <summary>The brain of each of <paramref name="rivals"/> rivals; a malformed file throws with its path.</summary>
    public static RivalBrain[] Load(int rivals, string? path = null)
    {
        path ??= FilePath;
        var brains = new RivalBrain[rivals];
        if (!File.Exists(path))
        {
            return brains;
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("rivals", out JsonElement list)
                || list.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException("the settings need an array \"rivals\"");
            }

            int i = 0;
            foreach (JsonElement entry in list.EnumerateArray())
            {
                RivalBrain brain = Parse(entry.GetString());
                if (i < rivals)
                {
                    brains[i] = brain;
                }

                i++;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }

        return brains;
    }

    public static RivalBrain Parse(string? text) => text switch
    {
        "steering" => RivalBrain.Steering,
        "tree" => RivalBrain.Tree,
        _ => throw new FormatException($"a rival's brain is \"steering\" or \"tree\", not \"{text}\""),
    };
}
