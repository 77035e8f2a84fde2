using Engine.InputSystem;
using Raylib_cs;

namespace Engine.Raylib.Tests;

public sealed class RaylibInputSourceTests
{
    [Fact]
    public void Every_key_the_game_reads_has_its_own_window_key()
    {
        var seen = new Dictionary<KeyboardKey, Key>();
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
        {
            var raylib = RaylibInputSource.ToRaylib(key);
            Assert.True(raylib != KeyboardKey.Null, $"{key} is not read from the window");
            Assert.True(seen.TryAdd(raylib, key), $"{key} and {seen.GetValueOrDefault(raylib)} both read {raylib}");
        }
    }

    [Theory]
    [InlineData(Key.W, KeyboardKey.W)]
    [InlineData(Key.Alpha0, KeyboardKey.Zero)]
    [InlineData(Key.Alpha9, KeyboardKey.Nine)]
    [InlineData(Key.F11, KeyboardKey.F11)]
    [InlineData(Key.Space, KeyboardKey.Space)]
    [InlineData(Key.BackQuote, KeyboardKey.Grave)]
    [InlineData(Key.None, KeyboardKey.Null)]
    public void Keys_map_to_the_same_physical_key(Key key, KeyboardKey expected) =>
        Assert.Equal(expected, RaylibInputSource.ToRaylib(key));
}
