/*
 * Checks how raw key, mouse and finger events fed to host.engine.Input become the per-frame state
 * that the static Input class reports. Events are fed between frames and host.Step brings them
 * into view, so each test feeds, steps and then asserts.
 */
namespace Quimbly.Engine.Tests.Core;

public class InputTests
{
    [Fact]
    public void A_press_and_release_fed_between_two_frames_are_seen_one_frame_each()
    {
        using var host = World.Empty();
        host.engine.Input.KeyDown(KeyCode.Escape);
        host.engine.Input.KeyUp(KeyCode.Escape);
        host.Step();
        // Both events were fed in one gap, yet the release is held back until the next frame.
        // Without that, a quick tap could be missed by code that polls once a frame.
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        host.Step();
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
    }

    [Fact]
    public void A_repeated_down_without_an_up_is_one_press()
    {
        using var host = World.Empty();
        int presses = 0;
        for (int i = 0; i < 5; i++) { host.engine.Input.KeyDown(KeyCode.Escape); host.Step(); if (Input.GetKeyDown(KeyCode.Escape)) presses++; }
        Assert.Equal(1, presses);
    }

    [Fact]
    public void Fingers_and_the_mouse_are_pointers_with_phases()
    {
        using var host = World.Empty();
        var inp = host.engine.Input;
        inp.PointerDown(1, new Vector2(10, 10));
        inp.PointerDown(2, new Vector2(20, 20));
        inp.MouseDown(new Vector2(30, 30));
        host.Step();
        Assert.Equal(3, Input.pointers.Count);
        // The mouse is a pointer but not a touch, hence three pointers and two touches.
        Assert.Equal(2, Input.touchCount);
        Assert.True(Input.GetMouseButtonDown(0));
        inp.PointerMove(1, new Vector2(15, 10));
        host.Step();
        Assert.Equal(TouchPhase.Moved, Input.pointers.First(p => p.id == 1).phase);
        Assert.Equal(TouchPhase.Stationary, Input.pointers.First(p => p.id == 2).phase);
        Assert.True(Input.GetMouseButton(0));
        inp.PointerUp(2, new Vector2(20, 20));
        inp.MouseUp(new Vector2(30, 30));
        host.Step();
        Assert.Equal(TouchPhase.Ended, Input.pointers.First(p => p.id == 2).phase);
        Assert.True(Input.GetMouseButtonUp(0));
        host.Step();
        // An ended pointer stays listed for the one frame that reports Ended. After it only finger
        // 1, never lifted, remains.
        Assert.Single(Input.pointers);
    }
}
