namespace BumpCity.Game;

/// <summary>A passers-by's walking loop: waypoints 0 to 3 of <see cref="LuRenPath"/>, walked in order and round again.</summary>
public sealed class LuRenArea : Behaviour
{
    public List<Transform> LuRenPath = [];
}
