namespace BumpCity.Game;

/// <summary>The kind of rewarded video a caller asks for; the kind picks the slot.</summary>
public enum AdsType
{
    DoubleIncome = 1000,
    Signin = 1001,
    Revive = 1002,
}
