/*
 * Opens the settings store that both fixture runs shared and expects a starts count of 2, which a
 * run that lost its settings would break.
 */
using BumpCity.Desktop.Demo;

namespace BumpCity.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class QuitTests(FixtureShots shots)
{
    [Fact]
    public void Each_run_saves_its_settings_when_it_ends_and_the_next_run_reads_them()
    {
        var store = new KeyValueStore(Path.Combine(shots.DataFolder, KeyValueStore.DefaultFileName), ConsoleLogSink.Instance, SystemClock.Instance);

        Assert.Equal(2, store.GetInt(FixtureScene.StartsKey));
    }
}
