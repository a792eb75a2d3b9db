using BumpCity.Engine;

namespace BumpCity.Desktop.Demo;

/// <summary>The back key (Escape) quits, as it will in the game.</summary>
internal sealed class QuitOnBack : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Application.Quit();
        }
    }
}
