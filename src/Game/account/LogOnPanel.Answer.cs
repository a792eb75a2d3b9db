using System.Globalization;
using System.Text.Json;

namespace BumpCity.Game;

public sealed partial class LogOnPanel
{
    /// <summary>The key-value entry of the stored answer.</summary>
    public const string DataKey = "H^^EQX";

    /// <summary>The stored answer: <see cref="AgreeServiceAgreement"/> is 1 once the player has agreed.</summary>
    public sealed class UserGameData
    {
        public int AgreeServiceAgreement { get; set; }
    }

    public UserGameData? userGameData;

    /// <summary>
    /// Reads the stored answer, or makes a fresh one (0) when there is none. An entry that is not
    /// the record's text is kept aside under a key of its own and treated as no answer, so the
    /// dialog asks again.
    /// </summary>
    public void LoadData()
    {
        if (!Settings.HasKey(DataKey))
        {
            userGameData = new UserGameData();
            SaveData();
            return;
        }

        userGameData = Parse(Settings.GetString(DataKey, string.Empty)) ?? SetAside();
    }

    public void SaveData()
    {
        if (userGameData is null)
        {
            return;
        }

        Settings.SetString(DataKey, JsonSerializer.Serialize(userGameData));
        Settings.Save();
    }

    private static UserGameData? Parse(string text)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty(nameof(UserGameData.AgreeServiceAgreement), out JsonElement value)
                && value.ValueKind == JsonValueKind.Number
                && value.TryGetInt32(out int agreed)
                ? new UserGameData { AgreeServiceAgreement = agreed }
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static UserGameData SetAside()
    {
        string text = Settings.GetString(DataKey, Settings.GetFloat(DataKey).ToString(CultureInfo.InvariantCulture));
        string aside = $"{DataKey}.damaged-{UIUtils.instance.GetTotalSeconds().ToString(CultureInfo.InvariantCulture)}";
        Settings.SetString(aside, text);
        Debug.LogWarning($"the stored agreement answer under \"{DataKey}\" is damaged; it is kept under \"{aside}\" and the agreement is asked again");
        return new UserGameData();
    }
}
