namespace BumpCity.Game;

/// <summary>
/// The check code of an 18-character resident identity number (ISO 7064 MOD 11-2): the first 17
/// digits weighted and summed, the 18th the code of the sum modulo 11, "x" or "X" standing for
/// 10. Region, birth date and sequence are not examined.
/// </summary>
public static class IDCardVertifyUtils
{
    private static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];

    /// <summary>The check code for each sum modulo 11.</summary>
    private const string Codes = "10X98765432";

    /// <summary>True only for 18 characters whose first 17 are decimal digits and whose last is their check code; anything else, null included, is false.</summary>
    public static bool Verification(string? ID)
    {
        bool vertifySuccess = false;
        if (ID is { Length: 18 })
        {
            vertifySuccess = CheckCode(ID) is { } code && char.ToUpperInvariant(ID[17]) == code;
        }

        return vertifySuccess;
    }

    /// <summary>Null when one of the first 17 characters is not an ASCII digit.</summary>
    private static char? CheckCode(string id)
    {
        int sum = 0;
        for (int i = 0; i < Weights.Length; i++)
        {
            if (!char.IsAsciiDigit(id[i]))
            {
                return null;
            }

            sum += (id[i] - '0') * Weights[i];
        }

        return Codes[sum % 11];
    }
}
