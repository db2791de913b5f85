/*
 * Checks two translations of raw input: SDL key codes into the engine's KeyCode, and pairs of
 * numbers that identify a touch into small finger ids. The key map is a plain lookup, while
 * FingerIds keeps state, so its test is one sequence in which each step relies on those before it.
 */
using Quimbly.Desktop.Input;
using Quimbly.Engine;

namespace Quimbly.Desktop.Tests;

public class InputTests
{
    /// <summary>
    /// SDL sets bit 30 on the scancode of keys that have no character, such as F1 or the arrows.
    /// </summary>
    const int Scan = 1 << 30;

    /// <summary>
    /// SDL names letter keys by their lower-case character, so 'A' maps to None, as does an unknown
    /// scancode.
    /// </summary>
    [Theory]
    [InlineData(27, KeyCode.Escape)]
    [InlineData(32, KeyCode.Space)]
    [InlineData(13, KeyCode.Return)]
    [InlineData('a', KeyCode.A)]
    [InlineData('z', KeyCode.Z)]
    [InlineData('0', KeyCode.Alpha0)]
    [InlineData('9', KeyCode.Alpha9)]
    [InlineData(Scan | 58, KeyCode.F1)]
    [InlineData(Scan | 69, KeyCode.F12)]
    [InlineData(Scan | 80, KeyCode.LeftArrow)]
    [InlineData(Scan | 82, KeyCode.UpArrow)]
    [InlineData(Scan | 227, KeyCode.LeftSuper)]
    [InlineData(Scan | 230, KeyCode.RightAlt)]
    [InlineData('A', KeyCode.None)]
    [InlineData(Scan | 300, KeyCode.None)]
    public void Sdl_keys_become_engine_keys(int sym, KeyCode key) => Assert.Equal(key, KeyMap.FromSdl(sym));

    [Fact]
    public void Fingers_get_the_lowest_free_small_id_and_give_it_back()
    {
        var ids = new FingerIds();
        Assert.Equal(1, ids.Begin(7, 100));
        Assert.Equal(2, ids.Begin(7, 200));
        // A pair that is already down gets no second id; 9 with 100 is a different pair and gets
        // one.
        Assert.Null(ids.Begin(7, 100));
        Assert.Equal(3, ids.Begin(9, 100));
        Assert.Equal(1, ids.End(7, 100));
        Assert.Null(ids.End(7, 100));
        // Id 1 was given back, so it is handed out again although 2 and 3 are still held.
        Assert.Equal(1, ids.Begin(7, 300));
        Assert.Equal(2, ids.Find(7, 200));
        // Sorted first, because the order in which EndAll returns the ids is not part of the
        // check.
        Assert.Equal(new[] { 1, 2, 3 }, ids.EndAll().Order());
        Assert.Null(ids.Find(7, 200));
        Assert.Equal(1, ids.Begin(7, 200));
    }
}
