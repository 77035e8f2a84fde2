/*
 * Checks how engine keys map to window keys and how a quick tap reaches the game. The mapping
 * tests call RaylibInputSource.ToRaylib directly, while the tap test feeds scripted PollOf sources
 * to the static Input and reads the key edges back. Input keeps state from one poll to the next,
 * so that test resets it before and after.
 */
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
            // TryAdd returns false when another engine key has already claimed this window key,
            // and the message then names the first claimant.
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

    // The window's key state between two polls: which keys are down now, which were pressed in between.
    private sealed class PollOf(Key[] down, KeyboardKey[] pressed) : IInputSource
    {
        /// <summary>
        /// Latching comes after the loop, because the loop writes false for each key not in down
        /// and would wipe a latched press.
        /// </summary>
        public void Poll(InputSnapshot snapshot, double unscaledTime)
        {
            foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
                snapshot[key] = down.Contains(key);
            RaylibInputSource.LatchPressed(snapshot, pressed);
        }
    }

    [Fact]
    public void A_tap_between_two_frames_is_down_for_one_frame_and_up_the_next_so_it_counts_once()
    {
        Input.Reset();
        Input.Poll(new PollOf([], []), 0, 0.05f);
        // Escape and Space are absent from down and appear only as pressed, so just the latch can
        // make them count.
        Input.Poll(new PollOf([], [KeyboardKey.Escape, KeyboardKey.Space, KeyboardKey.KpAdd]), 0.05, 0.05f);
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.GetKeyDown(Key.Space));

        Input.Poll(new PollOf([], []), 0.1, 0.05f);
        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.GetKeyUp(Key.Escape));

        // A key still held that was pressed in between is a plain press.
        Input.Poll(new PollOf([Key.W], [KeyboardKey.W]), 0.15, 0.05f);
        Assert.True(Input.GetKeyDown(Key.W));
        Input.Poll(new PollOf([Key.W], []), 0.2, 0.05f);
        Assert.False(Input.GetKeyDown(Key.W));
        Assert.True(Input.GetKey(Key.W));
        Input.Reset();
    }
}
