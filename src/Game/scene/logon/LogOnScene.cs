namespace BumpCity.Game.Scene;

/// <summary>
/// What the game's start needs before the scene is built: the offline stand-ins of the account
/// and anti-addiction services, and the log-on panel's template, which the panel manager opens
/// as the scene's first panel. Scenes built without it open straight on their content.
/// </summary>
public static class LogOnScene
{
    public static readonly string TemplatePath = string.Format(System.Globalization.CultureInfo.InvariantCulture, ShowPanelManager.panelPath, PanelType.LogOnPanel);

    public static void Prepare(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.MakeCurrent();
        AccountStandIn.Install(world, AccountSettings.Load().StandIn);
        LegalPages pages = LegalPages.Load();
        world.Resources.Register(new Template(TemplatePath, parent => LogOnLayout.Build(parent, pages)));
    }
}
