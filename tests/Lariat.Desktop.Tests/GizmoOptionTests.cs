/*
 * Checks that --gizmos is a plain switch: it is off unless given, may stand between other options,
 * and is refused with a reason when a value is attached to it.
 */
namespace Lariat.Desktop.Tests;

public class GizmoOptionTests
{
    [Theory]
    [InlineData(new[] { "--gizmos" }, true)]
    [InlineData(new[] { "--scene", "Colliders", "--gizmos", "--frames", "5" }, true)]
    [InlineData(new[] { "--scene", "Colliders" }, false)]
    public void Gizmos_start_shown_only_when_asked(string[] args, bool shown)
    {
        Assert.True(CommandLine.TryParse(args, out var options, out string error), error);
        Assert.Equal(shown, options.Gizmos);
    }

    [Fact]
    public void Gizmos_take_no_value()
    {
        Assert.False(CommandLine.TryParse(["--gizmos=yes"], out _, out string error));
        Assert.Contains("--gizmos takes no value", error);
    }
}
