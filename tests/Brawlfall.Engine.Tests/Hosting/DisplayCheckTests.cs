using Brawlfall.Engine.Hosting;

namespace Brawlfall.Engine.Tests.Hosting;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void Without_an_x_or_wayland_display_variable_there_is_no_display(string? x11, string? wayland, bool expectedOnLinux)
    {
        var found = DisplayCheck.HasDisplay(name => name switch
        {
            "DISPLAY" => x11,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        });

        // Windows and macOS always have one.
        Assert.Equal(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || expectedOnLinux, found);
    }
}
