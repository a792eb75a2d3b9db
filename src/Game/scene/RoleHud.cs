using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The pieces of the match display that the roles are wired to: the player's counters, joystick,
/// skill button and panels, and one floating info panel (name and level) per role. The match
/// HUD makes them; the arena only connects them.
/// </summary>
public sealed class RoleHud
{
    public required RichText ItemCounter { get; init; }

    public required RichText LevelSprites { get; init; }

    public required Slider ItemSlider { get; init; }

    public required Joystick Joystick { get; init; }

    /// <summary>The skill button's cool-down mask: named "SkillMask", with a filled image.</summary>
    public required GameObject SkillMask { get; init; }

    public required GameObject SkillBackground { get; init; }

    public required Button SkillButton { get; init; }

    public required ItemAnimatorScript ItemFlyIn { get; init; }

    public required PlaySkillSctipt SkillCard { get; init; }

    public required SkillShop SkillShop { get; init; }

    public required GameObject RevivePanel { get; init; }

    /// <summary>The panel over the player's role; a child of it.</summary>
    public required Transform PlayerInfo { get; init; }

    public required Text PlayerName { get; init; }

    public required Text PlayerLevel { get; init; }

    /// <summary>Per rival, in rival order: its floating panel and that panel's labels, and its icon in the list.</summary>
    public required Transform[] RivalInfo { get; init; }

    public required Text[] RivalNames { get; init; }

    public required Text[] RivalLevels { get; init; }

    public required Image[] RivalListIcons { get; init; }
}
