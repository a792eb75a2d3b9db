namespace BumpCity.Game;

/// <summary>The whole panels the panel manager makes; a kind's name names its template.</summary>
public enum PanelType
{
    SettingPanel = 0,
    LogOnPanel = 1,
}
