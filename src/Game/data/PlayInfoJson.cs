using System.Text;
using System.Text.Json;

namespace BumpCity.Game;

/// <summary>
/// The profile's file form: compact UTF-8 JSON, members by exact name, text stored as itself
/// (only what JSON requires is escaped). A text that is not a usable profile throws
/// <see cref="ProfileDamagedException"/> saying why.
/// </summary>
public static class PlayInfoJson
{
    /// <summary>A real profile is a few kilobytes; anything this large was not written by the game.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Serialize(PlayInfo info) => JsonSerializer.Serialize(info, StorageJson.Options);

    /// <summary>Decodes and parses the bytes of a profile file.</summary>
    public static PlayInfo Parse(byte[] bytes)
    {
        if (bytes.Length > MaxFileBytes)
        {
            throw new ProfileDamagedException($"文件过大（{bytes.Length} 字节，上限 {MaxFileBytes}）");
        }

        ReadOnlySpan<byte> content = bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes;
        string text;
        try
        {
            text = StrictUtf8.GetString(content);
        }
        catch (DecoderFallbackException)
        {
            throw new ProfileDamagedException("不是有效的 UTF-8 文本");
        }

        return Parse(text);
    }

    public static PlayInfo Parse(string text)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(text);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8);
        }
        catch (JsonException e)
        {
            throw new ProfileDamagedException(JsonSyntax.Describe(utf8, e));
        }

        PlayInfo? info;
        using (document)
        {
            try
            {
                info = document.RootElement.Deserialize<PlayInfo>(StorageJson.Options);
            }
            catch (JsonException e)
            {
                throw new ProfileDamagedException(Mistyped(document.RootElement, e.Path));
            }
        }

        if (info is null)
        {
            throw new ProfileDamagedException("内容为 null");
        }

        CheckShape(info);
        return info;
    }

    private static string Mistyped(JsonElement root, string? path) =>
        root.ValueKind != JsonValueKind.Object ? "顶层应为对象"
        : path is { Length: > 2 } ? $"{path[2..]} 的值类型不对"
        : "内容无法读取";

    /// <summary>The screens index the skin and ad-watch lists by position; a profile without them cannot be played.</summary>
    private static void CheckShape(PlayInfo info)
    {
        if (info.PlaySkin is null || info.PlaySkin.Count < PlayInfo.SkinPositionsUsed)
        {
            throw new ProfileDamagedException($"PlaySkin 应至少有 {PlayInfo.SkinPositionsUsed} 个皮肤，实际有 {info.PlaySkin?.Count ?? 0} 个");
        }

        for (int i = 0; i < info.PlaySkin.Count; i++)
        {
            if (info.PlaySkin[i]?.SkinName is null)
            {
                throw new ProfileDamagedException($"PlaySkin 第 {i + 1} 项缺少 SkinName");
            }
        }

        if (info.AdvertisingWatch is null || info.AdvertisingWatch.Count < PlayInfo.AdWatchCells)
        {
            throw new ProfileDamagedException($"AdvertisingWatch 应至少有 {PlayInfo.AdWatchCells} 项，实际有 {info.AdvertisingWatch?.Count ?? 0} 项");
        }

        for (int i = 0; i < info.AdvertisingWatch.Count; i++)
        {
            if (info.AdvertisingWatch[i] is null)
            {
                throw new ProfileDamagedException($"AdvertisingWatch 第 {i + 1} 项为空");
            }
        }
    }
}

/// <summary>A profile file that cannot be used; the message says why, for the log and the player.</summary>
public sealed class ProfileDamagedException : Exception
{
    public ProfileDamagedException(string reason) : base(reason)
    {
    }
}
