/*
 * Checks the camera's conversions between viewport, screen and world, and the seeded random
 * generator. The expected positions follow from the orthographic size, the aspect ratio and the
 * camera's position.
 */
namespace Quimbly.Engine.Tests.Core;

public class CameraAndRandomTests
{
    /// <summary>
    /// Half the height is 5 and half the width 5 * 16 / 9 = 8.8889. A viewport x of 0.25 is halfway
    /// from the centre to the left edge: -4.4444.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -8.8889f, -5f)]
    [InlineData(1f, 1f, 8.8889f, 5f)]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0.25f, 0.75f, -4.4444f, 2.5f)]
    public void Viewport_to_world_spans_the_orthographic_view(float vx, float vy, float wx, float wy)
    {
        using var host = World.Empty();
        var cam = Camera.main!;
        Assert.Equal(5, cam.orthographicSize);
        // The z passed in is the distance from the camera, so 10 lands on world z 0.
        var w = cam.ViewportToWorldPoint(new Vector3(vx, vy, 10));
        Assert.Equal(wx, w.x, 3);
        Assert.Equal(wy, w.y, 3);
        Assert.Equal(0, w.z, 3);
    }

    [Fact]
    public void Screen_and_world_conversions_round_trip_and_follow_the_camera()
    {
        using var host = World.Empty();
        var cam = Camera.main!;
        var world = cam.ScreenToWorldPoint(new Vector3(640, 360, 10));
        Near.Equal(Vector3.zero, world);
        cam.transform.position = new Vector3(1, 1, -10);
        var s = cam.WorldToScreenPoint(new Vector3(3, -2, 0));
        var back = cam.ScreenToWorldPoint(new Vector3(s.x, s.y, 10));
        Assert.Equal(3, back.x, 3);
        Assert.Equal(-2, back.y, 3);
        host.engine.SetScreenSize(1024, 768);
        Assert.Equal(4 / 3f, cam.aspect, 4);
        // At 4:3 half the width is 6.6667, and the camera now stands at x 1: 1 - 6.6667 = -5.6667.
        Assert.Equal(-5.6667f, cam.ViewportToWorldPoint(new Vector3(0, 0, 10)).x, 3);
    }

    [Fact]
    public void Random_is_repeatable_by_seed_with_inclusive_floats_and_exclusive_ints()
    {
        using var host = World.Empty(seed: 42);
        var first = Enumerable.Range(0, 5).Select(_ => Random.Range(0, 100)).ToArray();
        Random.InitState(42);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => Random.Range(0, 100)).ToArray());

        // With 2000 draws, missing one of three values by chance is practically impossible.
        var ints = Enumerable.Range(0, 2000).Select(_ => Random.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        Assert.Equal(5, Random.Range(5, 5));
        for (int i = 0; i < 2000; i++) { float f = Random.Range(-1f, 1f); Assert.InRange(f, -1f, 1f); }
    }
}
