namespace BumpCity.Game;

/// <summary>On every effect object: the role it is attached to. The effect's particle life comes with the role presentation.</summary>
public sealed class EffectsScript : Behaviour
{
    public BaseRolesScript? rolesScript;
}
