/*
 * Places a destroyer in an empty world, puts a tagged mover right on it and checks what becomes of
 * the mover. The outcome depends on the tag, on the direction of travel and on which side the
 * destroyer stands: some movers go at once, some after a delay or together with their parent, and
 * clouds are moved to the other side. Each test creates the destroyer first, then the mover, then
 * lets frames run so that the contact can happen.
 */
using Quimbly.PlayPieces;

namespace Quimbly.Tests.PlayPieces;

public class DestroyOnContactTests
{
    /// <summary>
    /// A destroyer at x = 0 stands for the top or bottom edge, so it is turned by 90 degrees to lie
    /// flat; at other positions it stays upright.
    /// </summary>
    static GameObject Destroyer(float x) => EngineObject.Instantiate(DestroyerTemplate.Destroyer, new Vector3(x, 0, 0), x == 0 ? Quaternion.Euler(0, 0, 90) : Quaternion.identity);

    [Theory]
    // Leaving the view: gone. Coming into it (moving away from the destroyer's side): left alone.
    [InlineData("Ballons", -11f, -1f, false)]
    [InlineData("Ballons", -11f, 1f, true)]
    [InlineData("Ballons", 13f, 1f, false)]
    [InlineData("Ballons", 13f, -1f, true)]
    // The top and bottom destroyers sit at x = 0 and let nothing through, whichever way it moves.
    [InlineData("Ballons", 0f, 1f, false)]
    [InlineData("Bird", 0f, -1f, false)]
    [InlineData("Letter", -11f, -1f, false)]
    [InlineData("Car", 13f, 1f, false)]
    [InlineData("Ribbon", 0f, 1f, false)]
    [InlineData("Egg", 0f, -1f, false)]
    // Tags the destroyer does not know pass untouched.
    [InlineData("Untagged", -11f, -1f, true)]
    [InlineData("Fluffy", 0f, 1f, true)]
    public void What_reaches_a_destroyer_goes_by_its_tag_and_its_direction(string tag, float destroyerX, float vx, bool survives)
    {
        using var host = PieceWorld.Empty();
        Destroyer(destroyerX);
        // The mover starts at the destroyer's own position, so its velocity sets the direction and
        // not whether the two meet.
        var mover = PieceWorld.Mover(tag, new Vector2(destroyerX, 0), vx);
        host.Step(5);
        Assert.Equal(survives, mover.Exists());
    }

    [Theory]
    [InlineData("Lol")]
    [InlineData("Plate")]
    public void Lollipops_and_plates_take_their_parent_with_them(string tag)
    {
        using var host = PieceWorld.Empty();
        Destroyer(-11);
        var parent = new GameObject("Holder");
        var mover = PieceWorld.Mover(tag, new Vector2(-11, 0), -1);
        // Passing true keeps the mover's world position, so it stays on the destroyer while the
        // holder remains at the origin.
        mover.transform.SetParent(parent.transform, true);
        host.Step(5);
        Assert.False(parent.Exists());
        Assert.False(mover.Exists());
    }

    [Theory]
    [InlineData("DestroyRoot")]
    [InlineData("Special")]
    public void Some_objects_go_a_second_after_they_leave(string tag)
    {
        using var host = PieceWorld.Empty();
        Destroyer(0);
        var root = new GameObject("Root");
        var mover = PieceWorld.Mover(tag, Vector2.zero, 0);
        mover.transform.SetParent(root.transform, true);
        host.Run(0.5f);
        // Looking at 0.5 and again at 1.2 seconds brackets the one-second delay: the root must
        // outlive the first check and be gone by the second.
        Assert.True(root.Exists());
        host.Run(0.7f);
        Assert.False(root.Exists());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_bubble_goes_only_while_its_skin_shows(bool skinShows, bool survives)
    {
        using var host = PieceWorld.Empty();
        Destroyer(0);
        var bubble = PieceWorld.Mover("Bubble", Vector2.zero, 0);
        var skin = new GameObject("BubbleSimple");
        skin.transform.SetParent(bubble.transform, false);
        // The bubble itself is the same in both cases; just the active state of this child decides
        // whether it goes.
        skin.SetActive(skinShows);
        host.Step(5);
        Assert.Equal(survives, bubble.Exists());
    }

    [Theory]
    [InlineData(13f, 1f)]
    [InlineData(-11f, -1f)]
    public void A_cloud_wraps_round_a_camera_width_and_four_destroyer_widths_to_the_other_side(float destroyerX, float vx)
    {
        using var host = PieceWorld.Empty();
        Destroyer(destroyerX);
        var cloud = PieceWorld.Mover("Cloud", new Vector2(destroyerX, 1), vx);
        // The view is 2 × 5 × 1280/720 ≈ 17.78 units wide, and four destroyer widths of 0.5 add 2,
        // giving about 19.78. A cloud going right at 13 should land near -6.78, and one going left
        // at -11 near 8.78.
        float width = 2 * 5 * (1280 / 720f) + 4 * 0.5f;
        // The jump happens within the first frames; everything else is a drift of a few hundredths.
        host.Step(3);
        Assert.True(cloud.Exists());
        Assert.InRange(cloud.transform.position.x, destroyerX - Math.Sign(vx) * width - 0.1f, destroyerX - Math.Sign(vx) * width + 0.1f);
        Assert.Equal(1, cloud.transform.position.y, 3);
    }
}
