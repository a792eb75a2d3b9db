using System.Globalization;
using BumpCity.Desktop.Demo;
using BumpCity.Desktop.Tests.Support;

namespace BumpCity.Desktop.Tests.Window;

/// <summary>
/// Two runs of the executable on the fixture scene, made once for all window tests: one left
/// alone, one that clicks the button and types a Chinese name into the field (both by script).
/// </summary>
public sealed class FixtureShots : IDisposable
{
    private const int Frames = 24;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bumpcity-window-tests", Guid.NewGuid().ToString("N"));

    public FixtureShots()
    {
        Directory.CreateDirectory(_folder);
        Layout = new FixtureLayout();
        Still = Shoot("still", script: null);
        Played = Shoot("played", PlayScript());
    }

    public FixtureLayout Layout { get; }

    public Picture Still { get; }

    public Picture Played { get; }

    /// <summary>The data folder both runs shared.</summary>
    public string DataFolder => Path.Combine(_folder, "data");

    /// <summary>Press the button, take the pointer away, press the field, type, confirm with Return.</summary>
    private string PlayScript()
    {
        Vector2 button = Layout.CentreOf(FixtureScene.ButtonName);
        Vector2 field = Layout.CentreOf(FixtureScene.NameFieldName);
        return string.Create(CultureInfo.InvariantCulture, $"""
            # made by the window tests
            4 click {button.x} {button.y}
            7 move 1200 700
            9 click {field.x} {field.y}
            12 type {FixtureScene.TypedName}
            14 tap Return
            16 move 1200 700
            """);
    }

    private Picture Shoot(string name, string? script) =>
        WindowRun.LastFrame(_folder, name, "fixture", Frames, DataFolder, script);

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<FixtureShots>
{
    public const string Name = "window";
}
