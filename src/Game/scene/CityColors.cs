namespace BumpCity.Game.Scene;

/// <summary>The colours of the city.</summary>
internal static class CityColors
{
    /// <summary>Every building's walls: one material for all, so a see-through building can be given it back.</summary>
    public const string Facade = "#F3EBDD";

    public const string Asphalt = "#4A4F5A";
    public const string Sidewalk = "#C9C4BA";
    public const string LaneLine = "#F4D35E";
    public const string Grass = "#7BC96F";
    public const string FarGrass = "#6DB563";
    public const string PlazaStone = "#EAD9B5";
    public const string Water = "#5DC8E8";
    public const string Trunk = "#8B5A2B";
    public const string Leaves = "#3FA34D";
    public const string LeavesLight = "#62C370";
    public const string Glass = "#5B7FA6";
    public const string Wall = "#B5654A";
    public const string Gold = "#F2C230";
    public const string GoldDark = "#C8961E";

    /// <summary>Roof and shop-front colours, handed out to the buildings in turn.</summary>
    public static readonly string[] Accents =
    [
        "#E85D5D", "#F39C34", "#F6D743", "#59C3A6", "#4FA3E0", "#9C6ADE", "#F47EB0", "#7CCB5B",
        "#E9724C", "#3DBFD9", "#C8553D", "#FFB347",
    ];
}
