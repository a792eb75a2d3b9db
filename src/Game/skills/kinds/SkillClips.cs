namespace BumpCity.Game;

/// <summary>Which clip of <see cref="StaticData.skillAudios"/> each skill plays (for the player only).</summary>
internal static class SkillClips
{
    public const int TreasureBox = 0;
    public const int LvUp = 1;
    public const int HelmetBump = 2;
    public const int SpeedUp = 4;
    public const int TheWorld = 6;
    public const int Cartomizer = 7;
    public const int DreamBump = 8;
    public const int GoldenBell = 9;
    public const int BombBump = 10;
    public const int Invisibility = 11;
}
