namespace TreatLab.Desktop.Tests;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData("", "  ", true, true)]
    [InlineData(":0", null, true, false)]
    [InlineData(null, "wayland-0", true, false)]
    [InlineData(null, null, false, false)]
    public void Without_a_display_it_says_how_to_get_one(string? display, string? wayland, bool usesX11Environment, bool problem)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        var message = DisplayCheck.Problem(name => environment.GetValueOrDefault(name), usesX11Environment);

        if (problem)
        {
            Assert.StartsWith("No display found: set DISPLAY", message);
        }
        else
        {
            Assert.Null(message);
        }
    }
}
