/*
 * Checks how environment variables and paths decide whether a display and a sound device may be
 * there. Fake lookups stand in for the real machine, so the rows do not depend on what the host
 * has installed.
 */
using BumpCity.Desktop.Audio;
using BumpCity.Desktop.Launch;

namespace BumpCity.Desktop.Tests.Launch;

public class EnvironmentChecksTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_display_is_an_X_or_a_Wayland_one(string? x, string? wayland, bool expected)
    {
        Func<string, string?> env = name => name switch
        {
            "DISPLAY" => x,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        };

        // The rows describe Linux; on other systems the check must answer true whatever the
        // variables hold.
        Assert.Equal(expected || !OperatingSystem.IsLinux(), DisplayCheck.HasDisplay(env));
    }

    /// <summary>
    /// A runtime folder by itself is not enough: it needs a pulse or pipewire entry inside, whereas
    /// a named server counts without any path.
    /// </summary>
    public static TheoryData<string?, string?, string[], bool> SoundSetups => new()
    {
        // nothing at all: a container or a CI machine
        { null, null, [], false },
        { null, "/run/user/1000", [], false },
        // a sound card
        { null, null, ["/dev/snd"], true },
        // a sound server, local or named
        { null, "/run/user/1000", ["/run/user/1000/pulse/native"], true },
        { null, "/run/user/1000", ["/run/user/1000/pipewire-0"], true },
        { "tcp:localhost", null, [], true },
    };

    [Theory]
    [MemberData(nameof(SoundSetups))]
    public void Sound_needs_a_card_or_a_sound_server(string? pulseServer, string? runtimeDir, string[] present, bool expected)
    {
        Func<string, string?> env = name => name switch
        {
            "PULSE_SERVER" => pulseServer,
            "XDG_RUNTIME_DIR" => runtimeDir,
            _ => null,
        };
        Func<string, bool> exists = path => present.Contains(path);

        // The same predicate serves both existence arguments, so a row need not say which kind of
        // path it lists.
        Assert.Equal(expected || !OperatingSystem.IsLinux(), AudioDeviceCheck.MayHaveDevice(env, exists, exists));
    }
}
