using System.Text.Json;

namespace BumpCity.Game;

/// <summary>
/// The settings panel's documents, as set in the asset folder's config/legal-pages.json: the
/// addresses of the four web pages (device permissions, personal information collected, the
/// product's certificate, the outside libraries used), the privacy policy's web page, the short
/// texts of the privacy policy and the user agreement, and the log-on panel's two legal lines
/// (the rights holder and the software registration number). Members are read by their exact names; a missing one stays empty.
/// </summary>
public sealed class LegalPages
{
    public const string FileName = "config/legal-pages.json";
    public const string PrivacyTitle = "隐私政策";
    public const string AgreementTitle = "用户服务协议";

    public static readonly LegalPages None = new();

    public static string FilePath => Path.Combine(Application.streamingAssetsPath, FileName);

    public string? privilege { get; set; }

    public string? personalInformationCollection { get; set; }

    public string? certificate { get; set; }

    public string? SDK { get; set; }

    public string? privacyPolicyUrl { get; set; }

    public string? copyrightOwner { get; set; }

    public string? publicationNo { get; set; }

    public string? privacyText { get; set; }

    public string? userAgreementText { get; set; }

    /// <summary>
    /// The file at <paramref name="path"/> (the shipped one by default). A missing or unreadable
    /// file gives the empty set and an error in the log naming the file and what is wrong with it,
    /// so the game still starts; the buttons then say that their address is missing.
    /// </summary>
    public static LegalPages Load(string? path = null)
    {
        path ??= FilePath;
        try
        {
            return Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"the settings panel's pages could not be read from {path}: {e.Message}");
            return new LegalPages();
        }
    }

    /// <summary>The pages a file's bytes hold; throws a <see cref="JsonException"/> saying what is wrong.</summary>
    public static LegalPages Parse(byte[] json) =>
        JsonSerializer.Deserialize<LegalPages>(json) ?? throw new JsonException("the file holds null instead of an object");
}
