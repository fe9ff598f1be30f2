/*
 * Checks that RaylibKeyMap pairs the game's keys with distinct raylib keys and translates them
 * back.
 */
using Gridlight.Host.Input;
using Gridlight.Platform.Input;
using Raylib_cs;

namespace Gridlight.Tests.Host;

public sealed class RaylibKeyMapTests
{
    [Fact]
    public void Every_key_has_its_own_raylib_key()
    {
        var pairs = RaylibKeyMap.Pairs;

        // One less than the enum's length, because Key.None stands for no key and has no pair.
        Assert.Equal(Enum.GetValues<Key>().Length - 1, pairs.Count);
        Assert.DoesNotContain(pairs, p => p.Raylib == KeyboardKey.Null);
        Assert.Equal(pairs.Count, pairs.Select(p => p.Raylib).Distinct().Count());
        Assert.Contains((Key.Escape, KeyboardKey.Escape), pairs);
        Assert.Contains((Key.Q, KeyboardKey.Q), pairs);
        Assert.Contains((Key.Digit7, KeyboardKey.Seven), pairs);
        Assert.All(pairs, p => Assert.Equal(p.Key, RaylibKeyMap.FromRaylib(p.Raylib)));
        // A raylib key outside the map comes back as Key.None, not as an exception.
        Assert.Equal(Key.None, RaylibKeyMap.FromRaylib(KeyboardKey.F1));
    }
}
