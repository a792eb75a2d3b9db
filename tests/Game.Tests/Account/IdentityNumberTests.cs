namespace BumpCity.Game.Tests.Account;

/// <summary>The check code of 18-character identity numbers (weights 7 9 10 5 8 4 2 1 6 3 7 9 10 5 8 4 2, sum modulo 11).</summary>
public sealed class IdentityNumberTests
{
    public static TheoryData<string?, bool> Numbers => new()
    {
        // right check codes, one for each kind of remainder met
        { "110101201003070011", true },   // remainder 0 → 1
        { "440106198511200410", true },   // remainder 1 → 0
        { "11010519491231002X", true },   // remainder 2 → X
        { "11010519491231002x", true },   // lower-case x alike
        { "440304199001011233", true },   // remainder 9 → 3
        { "510107199912310097", true },   // remainder 5 → 7
        { "120102197605233315", true },   // remainder 7 → 5
        // the same numbers with a wrong last character
        { "110101201003070012", false },
        { "440106198511200411", false },
        { "110105194912310021", false },
        { "11010519491231002Y", false },
        { "510107199912310098", false },
        // a remainder that needs a digit does not take X
        { "44030419900101123X", false },
        // wrong lengths
        { "11010519491231002", false },
        { "11010519491231002X1", false },
        { "", false },
        { null, false },
        // characters that are not decimal digits among the first 17
        { "1101051949123100aX", false },
        { "11010519491231 02X", false },
        { "１１０１０５１９４９１２３１００２X", false }, // full-width digits
        { "11010519491231002٣", false },                 // an Arabic-Indic digit as the code
        { "😀1010519491231002", false },                 // a surrogate pair makes 18 units
        { "-1010519491231002X", false },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_number_is_accepted_only_with_17_digits_and_their_check_code(string? number, bool valid) =>
        Assert.Equal(valid, IDCardVertifyUtils.Verification(number));
}
