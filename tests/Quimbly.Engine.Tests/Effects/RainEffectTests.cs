/*
 * Runs a RainEffect in a motion world and checks its particles, drawn meshes and loop volumes
 * against intensity, wind and snow. The World helper builds host and effect together, and each
 * test takes over disposing the host. Particle checks come after stepping, while the volumes
 * follow a changed setting at once.
 */
using Quimbly.Engine.Tests.Motion;

namespace Quimbly.Engine.Tests.Effects;

public class RainEffectTests
{
    static (HeadlessHost host, RainEffect rain) World(float intensity)
    {
        var host = MotionWorld.Empty();
        // Switched on before any step, so that the render queue has items for MeshItems to count.
        host.engine.buildDrawList = true;
        var rain = new GameObject("Rain2D").AddComponent<RainEffect>(r => r.intensity = intensity);
        return (host, rain);
    }

    static int MeshItems(HeadlessHost host) => host.engine.RenderQueue.Items.ToArray().Count(i => i.kind == DrawKind.Mesh);

    [Fact]
    public void Intensity_0_shows_nothing_and_is_silent()
    {
        var (host, rain) = World(0);
        using var _ = host;
        // Wind is on deliberately: at zero intensity the wind loop has to stay silent too.
        rain.wind = true;
        host.Step(MotionWorld.Frames(2));
        Assert.Equal(0, rain.fall.particleCount);
        Assert.Equal(0, MeshItems(host));
        Assert.Equal(0f, rain.rainLoopVolume);
        Assert.Equal(0f, rain.windLoopVolume);
    }

    [Fact]
    public void Rain_fills_the_view_of_the_camera_it_follows_and_stops_when_turned_down()
    {
        var (host, rain) = World(0.5f);
        using var _ = host;
        host.Step(MotionWorld.Frames(2));
        var view = Camera.main!.WorldRect;
        var b = rain.fall.bounds;
        // The drops must reach within one unit of both side edges; the next check asks the same of
        // top and bottom.
        Assert.True(b.min.x < view.xMin + 1 && b.max.x > view.xMax - 1, $"drops across {b}");
        Assert.True(b.min.y < view.yMin + 1 && b.max.y > view.yMax - 1, $"drops from top to bottom {b}");
        Assert.Equal(1, MeshItems(host));

        Camera.main.transform.position = new Vector3(30, 0, -10);
        host.Step(MotionWorld.Frames(2));
        // The camera moved 30 units sideways. A centre within 2 units of it means the rain moved
        // along and no old drops stretch the bounds back towards the start.
        Assert.InRange(rain.fall.bounds.center.x, 28f, 32f);

        rain.intensity = 0;
        host.Step(MotionWorld.Frames(1));
        Assert.Equal(0, rain.fall.particleCount);
    }

    [Fact]
    public void The_loops_follow_the_intensity_and_the_wind_and_fall_silent_in_snow()
    {
        var (host, rain) = World(0.4f);
        using var _ = host;
        Assert.Equal(0.4f, rain.rainLoopVolume);
        Assert.Equal(0f, rain.windLoopVolume);
        rain.wind = true;
        Assert.Equal(0.4f, rain.windLoopVolume);
        rain.intensity = 3;
        // An intensity of 3 is out of range and is heard as the full volume of 1.
        Assert.Equal(1f, rain.rainLoopVolume);
        rain.SetSnowInsteadOfRain();
        Assert.Equal(0f, rain.rainLoopVolume);
        Assert.Equal(0f, rain.windLoopVolume);
    }

    [Fact]
    public void Snow_falls_slower_as_upright_flakes()
    {
        var (host, rain) = World(1);
        using var _ = host;
        rain.SetSnowInsteadOfRain();
        host.Step(MotionWorld.Frames(1));
        Assert.Equal(ParticleRenderMode.Upright, rain.fall.renderMode);
        Assert.True(rain.fall.startSpeed.max < 4);
        Assert.True(rain.fall.particleCount > 50);
        var top = Camera.main!.WorldRect.yMax;
        // Flakes start at under 4 units a second, so after about one second the lowest should
        // still be within 5 units of the top edge.
        Assert.True(rain.fall.bounds.min.y > top - 5, "after a second the flakes are still in the upper half");
    }
}
