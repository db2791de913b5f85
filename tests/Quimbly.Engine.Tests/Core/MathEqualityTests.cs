/*
 * Checks that == tells nearly equal vectors and colors apart while Approximately accepts them, and
 * that == agrees with Equals for Vector3 and Quaternion.
 */
namespace Quimbly.Engine.Tests.Core;

public class MathEqualityTests
{
    [Fact]
    public void Equality_is_exact_and_agrees_with_Equals_and_the_hash()
    {
        var a = new Vector3(1, 2, 3);
        // Floats near 3 lie about 2.4e-7 apart, so 3.000001f really is a different value, about
        // four steps above 3.
        var near = new Vector3(1, 2, 3.000001f);
        Assert.False(a == near);
        Assert.Equal(a.Equals(near), a == near);
        Assert.True(Vector3.Approximately(a, near));

        var v = new Vector2(0.5f, 0.25f);
        Assert.False(v == v + new Vector2(1e-6f, 0));
        Assert.True(Vector2.Approximately(v, v + new Vector2(1e-6f, 0)));

        var c = new Color(0.2f, 0.4f, 0.6f, 1);
        var c2 = new Color(0.2f, 0.4f, 0.60001f, 1);
        Assert.False(c == c2);
        Assert.True(Color.Approximately(c, c2));

        var q = Quaternion.Euler(0, 0, 30);
        var q2 = Quaternion.Euler(0, 0, 30.0001f);
        // Only agreement is asserted, so this holds whether or not the two angles round to the
        // same quaternion.
        Assert.Equal(q.Equals(q2), q == q2);
        Assert.True(Quaternion.Approximately(q, q2));

        // Equal values hash alike, so they can key a dictionary.
        var seen = new HashSet<Vector3> { a };
        Assert.Contains(new Vector3(1, 2, 3), seen);
        Assert.DoesNotContain(near, seen);
    }
}
