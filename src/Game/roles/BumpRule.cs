namespace BumpCity.Game;

/// <summary>
/// Who loses a bump. The judged role has level <c>u</c> and bonus <c>c</c>, its opponent level
/// <c>L</c> and bonus <c>e</c>. A bonus helps only the side whose own level is lower, and the
/// player's role is judged more kindly than a rival wherever its compensated level meets or
/// reaches the opponent's.
/// </summary>
public static class BumpRule
{
    public static BumpOutcome Judge(int u, int c, int L, int e, bool judgedIsPlayer)
    {
        if (u == L)
        {
            return BumpOutcome.Stay;
        }

        if (u + c == L)
        {
            return judgedIsPlayer ? BumpOutcome.Stay : BumpOutcome.Lose;
        }

        if (u > L)
        {
            return L + e > u ? BumpOutcome.Lose : BumpOutcome.Nothing;
        }

        bool loses = judgedIsPlayer ? u + c < L : u + c <= L;
        return loses ? BumpOutcome.Lose : BumpOutcome.Nothing;
    }
}
