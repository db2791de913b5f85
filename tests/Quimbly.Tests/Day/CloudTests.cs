/*
 * Plays the Day level and checks the clouds: how a touch reverses them, which reactions it can
 * show, and how they wrap round at the edges and ignore thrown clouds. The tests work on the
 * fastest cloud, after 1.2 seconds of play. ObjectSpeedX holds the speed a cloud is meant to have,
 * while the body's velocity is what it does now; after a touch the two differ until the cloud has
 * settled.
 */
using Quimbly.Levels.SkyAndNature.Day;
using Quimbly.PlayPieces;
using static Quimbly.Tests.Day.DayPlay;

namespace Quimbly.Tests.Day;

public class CloudTests
{
    /// <summary>The cloud cruising fastest, so its braking is easy to see.</summary>
    static CloudTouchControl Fastest() => Clouds.OrderByDescending(c => MathF.Abs(c.ObjectSpeedX)).First();

    /// <summary>
    /// One to three touches cover both outcomes: an odd number leaves the cloud going the other
    /// way, an even number the old way.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_touch_sends_the_cloud_back_and_it_settles_to_its_old_speed_the_other_way(int touches)
    {
        using var game = Start();
        game.Run(1.2f);
        var cloud = Fastest();
        var body = cloud.GetComponent<Rigidbody2D>()!;
        float cruise = cloud.ObjectSpeedX;
        Assert.Equal(cruise, body.velocity.x, 3);
        for (int i = 0; i < touches; i++)
        {
            Press(game, cloud.transform.position);
            // The immediate turn is checked for the first touch only, when the cloud is still
            // cruising at its settled speed.
            if (i == 0) Assert.True(MathF.Sign(body.velocity.x) == -MathF.Sign(cruise), "the first touch turns the cloud at once");
        }
        float expected = touches % 2 == 1 ? -cruise : cruise;
        Assert.Equal(expected, cloud.ObjectSpeedX, 5);
        game.Run(6);
        // After six seconds the settling must be over, with the flag cleared and no drag left to
        // slow the cloud further.
        Assert.False(cloud.objectSpeedXAchived);
        Assert.Equal(0, body.drag);
        Assert.Equal(MathF.Sign(expected), MathF.Sign(body.velocity.x));
        // The settled speed may fall up to a tenth short but must not exceed the cruise: a cloud
        // that cruised at 0.5 must end between 0.45 and 0.5001.
        Assert.InRange(MathF.Abs(body.velocity.x), 0.9f * MathF.Abs(cruise), MathF.Abs(cruise) + 1e-4f);
    }

    [Fact]
    public void A_touch_grins_squishes_or_snows_each_with_its_sound_and_the_blizzard_rumbles()
    {
        using var game = Start(seed: 11);
        game.Run(1.2f);
        var cloud = Fastest();
        var animator = cloud.GetComponent<Animator>()!;
        var snow = cloud.transform.Find("Body/Snow")!.gameObject;
        var seen = new HashSet<int>();
        // The reaction varies from touch to touch, so up to 16 touches are tried until all three
        // have been seen.
        for (int i = 0; i < 16 && seen.Count < 3; i++)
        {
            int rumbles = game.host.Device.Vibrations;
            var screen = game.host.WorldToScreen(cloud.transform.position);
            // Press and release are sent separately, so that the animator's state can be read
            // while the button is still down; the release must set it back to 0.
            game.World.Input.MouseDown(screen);
            game.Step();
            int a = animator.GetInteger(CloudTouchControl.ANIM_STATE);
            seen.Add(a);
            switch (a)
            {
                case 0:
                    Assert.True(cloud.smileSprite!.activeSelf);
                    Assert.Contains(cloud.touchSound, Playing);
                    Assert.Equal(rumbles, game.host.Device.Vibrations);
                    break;
                case 1:
                    Assert.Equal("Happy", animator.currentStateName);
                    Assert.Contains(cloud.touchSound, Playing);
                    Assert.Equal(rumbles, game.host.Device.Vibrations);
                    break;
                default:
                    // Any state other than 0 or 1 lands here, so an unexpected number fails this
                    // check.
                    Assert.Equal(CloudTouchControl.Blizzard, a);
                    Assert.Equal("Blizzard", animator.currentStateName);
                    Assert.True(snow.activeInHierarchy);
                    Assert.Contains(cloud.blizzardSound, Playing);
                    Assert.Equal(rumbles + 1, game.host.Device.Vibrations);
                    break;
            }
            game.World.Input.MouseUp(screen);
            game.Step();
            Assert.Equal(0, animator.GetInteger(CloudTouchControl.ANIM_STATE));
            // Lets the reaction run out, so that the next touch starts from Idle with the smile
            // hidden.
            game.Run(2.6f);
            Assert.Equal("Idle", animator.currentStateName);
            Assert.False(cloud.smileSprite!.activeSelf);
        }
        Assert.Equal(new[] { 0, 1, 2 }, seen.OrderBy(a => a));
    }

    [Fact]
    public void A_cloud_leaving_at_one_edge_comes_back_in_at_the_other()
    {
        using var game = Start();
        game.Run(1.2f);
        var cloud = Fastest();
        var body = cloud.GetComponent<Rigidbody2D>()!;
        float half = Camera.main!.halfWidth, sign = MathF.Sign(cloud.ObjectSpeedX);
        // Puts the cloud 2.5 units beyond the edge it is heading for. With a half width of 8 and a
        // cloud moving right, it starts at x = 10.5 and must reappear between -7 and -10, still
        // moving right.
        cloud.transform.position = new Vector3(sign * (half + 2.5f), cloud.transform.position.y, 0);
        Assert.True(game.host.RunUntil(() => MathF.Sign(cloud.transform.position.x) == -sign, 20), "the cloud never wrapped round");
        Assert.True(cloud.Exists());
        Assert.InRange(MathF.Abs(cloud.transform.position.x), half - 1, half + 2);
        Assert.Equal(sign, MathF.Sign(body.velocity.x));
    }

    [Fact]
    public void Thrown_clouds_pass_in_front_of_the_sky_clouds_without_pushing_them()
    {
        using var game = Start();
        game.Run(1.2f);
        var cloud = Fastest();
        float speed = cloud.GetComponent<Rigidbody2D>()!.velocity.x;
        var spawner = Camera.main!.GetComponent<FluffySpawner>()!;
        // Five clouds are thrown from just below the cruising one. A push from any of them would
        // show as a change in its horizontal speed.
        for (int i = 0; i < 5; i++) spawner.CreateNewFluffy(cloud.transform.position + new Vector3(0, -1.2f, 0), 0, 6, 0.3f, 0.4f, false);
        game.Run(1);
        Assert.Equal(speed, cloud.GetComponent<Rigidbody2D>()!.velocity.x, 3);
    }
}
