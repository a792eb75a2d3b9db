/*
 * Derives a PBKDF2 hash from a password and a random salt, both returned as Base64, and checks a
 * password by deriving again with the stored salt.
 */
using System.Security.Cryptography;

namespace BumpCity.Engine.Account;

/// <summary>Passwords are kept only as a salted, slow hash, compared in constant time.</summary>
internal static class PasswordHash
{
    private const int SaltBytes = 16;
    private const int HashBytes = 32;
    /// <summary>
    /// Not stored beside the hash, so changing it makes existing hashes stop matching.
    /// </summary>
    private const int Iterations = 100_000;

    public static (string Salt, string Hash) Make(string password)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return (Convert.ToBase64String(salt), Convert.ToBase64String(Derive(password, salt)));
    }

    /// <summary>
    /// Throws FormatException on text that is not Base64; IsWellFormed tells beforehand.
    /// </summary>
    public static bool Matches(string password, string salt, string hash)
    {
        byte[] expected = Convert.FromBase64String(hash);
        return CryptographicOperations.FixedTimeEquals(Derive(password, Convert.FromBase64String(salt)), expected);
    }

    public static bool IsWellFormed(string? salt, string? hash) =>
        Decodes(salt, SaltBytes) && Decodes(hash, HashBytes);

    private static bool Decodes(string? text, int bytes)
    {
        // For a salt the buffer holds 19 bytes: 17 decoded bytes fit but fail the count, 20 do not
        // fit and give false.
        Span<byte> buffer = stackalloc byte[bytes + 3];
        return text is not null && Convert.TryFromBase64String(text, buffer, out int written) && written == bytes;
    }

    private static byte[] Derive(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
}
