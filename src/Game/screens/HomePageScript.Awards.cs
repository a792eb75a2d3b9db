using BumpCity.Engine.UI;

namespace BumpCity.Game;

public partial class HomePageScript
{
    /// <summary>Opens the awards panel, as the banner does.</summary>
    public Button awardBtn = null!;
}
