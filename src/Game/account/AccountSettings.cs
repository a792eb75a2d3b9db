using System.Text.Json;
using System.Text.Json.Serialization;
using BumpCity.Engine.Account;

namespace BumpCity.Game;

/// <summary>
/// The account set-up and the stand-in services' behaviour, from config/account.json: the data
/// folder's copy when there is one, else the shipped one (config/README.md says what each member
/// does). The client token is a secret and lives in no file: it comes from the environment
/// variable <see cref="TokenVariable"/>. A bad file is named in the log and the defaults apply,
/// with no client identifier, so every login fails with a code.
/// </summary>
public sealed record AccountSettings
{
    public const string FileName = "config/account.json";
    public const string TokenVariable = "BUMPCITY_CLIENT_TOKEN";

    private static readonly JsonSerializerOptions Options = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    public string ClientId { get; init; } = string.Empty;

    public string ServerUrl { get; init; } = string.Empty;

    public AccountStandInSettings StandIn { get; init; } = new();

    /// <summary>The file the settings are read from: the data folder's copy overrides the shipped one.</summary>
    public static string FilePath
    {
        get
        {
            string own = Path.Combine(Application.persistentDataPath, FileName);
            return File.Exists(own) ? own : Path.Combine(Application.streamingAssetsPath, FileName);
        }
    }

    /// <summary>The account set-up; the token is read from the environment here and goes nowhere else.</summary>
    public AccountConfig Config() =>
        new(ClientId, Environment.GetEnvironmentVariable(TokenVariable) ?? string.Empty, ServerUrl, AccountRegion.MainlandChina);

    public static AccountSettings Load(string? path = null)
    {
        path ??= FilePath;
        try
        {
            return Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{path}: {e.Message}; the account runs on its defaults, with no client identifier, so logins fail");
            return new AccountSettings();
        }
    }

    /// <summary>The settings a file's bytes hold; throws a <see cref="JsonException"/> or <see cref="FormatException"/> saying what is wrong.</summary>
    public static AccountSettings Parse(byte[] json)
    {
        FileForm form = JsonSerializer.Deserialize<FileForm>(json, Options)
            ?? throw new FormatException("the file holds null instead of an object");
        return form.Settings();
    }

    private sealed class FileForm
    {
        public string? clientId { get; set; }

        public string? serverUrl { get; set; }

        public StandInForm? standIn { get; set; }

        public AccountSettings Settings()
        {
            if (!AccountConfigForms.IsClientId(clientId))
            {
                throw new FormatException($"\"clientId\" needs {AccountConfigForms.ClientIdLength} lower-case letters and digits");
            }

            if (!AccountConfigForms.IsServerUrl(serverUrl))
            {
                throw new FormatException("\"serverUrl\" needs an https address");
            }

            return new AccountSettings { ClientId = clientId!, ServerUrl = serverUrl!, StandIn = standIn?.Settings() ?? new AccountStandInSettings() };
        }
    }

    private sealed class StandInForm
    {
        public int? loginError { get; set; }

        public int? startUpResult { get; set; }

        public int? laterResult { get; set; }

        public double? laterAfterSeconds { get; set; }

        public int? minorMinutesPerDay { get; set; }

        public int[]? minorHours { get; set; }

        public AccountStandInSettings Settings()
        {
            var defaults = new AccountStandInSettings();
            double later = laterAfterSeconds ?? defaults.LaterAfterSeconds;
            if (!double.IsFinite(later) || later < 0 || later > 86400)
            {
                throw new FormatException("\"standIn.laterAfterSeconds\" needs 0 to 86400 seconds");
            }

            int minutes = minorMinutesPerDay ?? defaults.MinorMinutesPerDay;
            if (minutes is < 0 or > 1440)
            {
                throw new FormatException("\"standIn.minorMinutesPerDay\" needs 0 to 1440 minutes");
            }

            int[] hours = minorHours ?? [defaults.MinorFromHour, defaults.MinorToHour];
            if (hours.Length != 2 || hours[0] is < 0 or > 24 || hours[1] is < 0 or > 24)
            {
                throw new FormatException("\"standIn.minorHours\" needs two hours from 0 to 24: from (included) and to (excluded)");
            }

            return new AccountStandInSettings
            {
                LoginError = loginError,
                StartUpResult = startUpResult,
                LaterResult = laterResult,
                LaterAfterSeconds = later,
                MinorMinutesPerDay = minutes,
                MinorFromHour = hours[0],
                MinorToHour = hours[1],
            };
        }
    }
}
