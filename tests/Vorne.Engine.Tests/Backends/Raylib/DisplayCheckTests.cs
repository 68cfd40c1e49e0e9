/*
 * Checks how DisplayCheck decides whether a window can open: through a lookup function handed in,
 * which keeps the theory off the real environment, and against the process's own DISPLAY variable.
 * In both, a null reason means that nothing stands in the way.
 */
using Vorne.Engine.Backends.Raylib;

namespace Vorne.Engine.Tests.Backends.Raylib;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(":0", "wayland-0", true)]
    [InlineData(null, "wayland-0", false)]
    [InlineData("", "", false)]
    [InlineData(null, null, false)]
    public void A_window_needs_an_X_display(string? display, string? wayland, bool usable)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        string? reason = DisplayCheck.MissingVariableReason(name => env.GetValueOrDefault(name));

        Assert.Equal(usable, reason == null);
    }

    [Fact]
    public void An_unreachable_X_display_is_reported_instead_of_crashing()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        string? saved = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            // A display number nobody runs a server on: the probe must say so rather than let raylib crash.
            Environment.SetEnvironmentVariable("DISPLAY", ":987");
            string? reason = DisplayCheck.MissingDisplayReason();
            Assert.NotNull(reason);
        }
        finally
        {
            // The variable belongs to the whole process, so it is put back even when the assertion
            // fails; a null saved value removes it again.
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }
    }
}
