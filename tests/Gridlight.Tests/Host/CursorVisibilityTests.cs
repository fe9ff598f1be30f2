/*
 * Feeds CursorVisibility one wish per frame and records the show and hide calls it makes, which
 * must come only at a change.
 */
using Gridlight.Host.Input;

namespace Gridlight.Tests.Host;

public class CursorVisibilityTests
{
    /// <summary>
    /// The cursor counts as shown at the start, so a first true makes no call.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true }, "")]
    [InlineData(new[] { false, false, false }, "hide")]
    [InlineData(new[] { false, true, true, false }, "hide show hide")]
    public void The_window_is_told_only_when_the_wish_changes(bool[] frames, string expected)
    {
        var calls = new List<string>();
        var cursor = new CursorVisibility(() => calls.Add("show"), () => calls.Add("hide"));
        foreach (var visible in frames)
        {
            cursor.Apply(visible);
        }

        Assert.Equal(expected, string.Join(' ', calls));
    }
}
