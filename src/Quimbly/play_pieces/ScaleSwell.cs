using System.Collections;

namespace Quimbly.PlayPieces;

/// <summary>The swell a big sky face makes when touched: wide and tall in half a second, back in a little less.</summary>
public static class ScaleSwell
{
    /// <summary>Scales x and y from <paramref name="rest"/> to <paramref name="factor"/> times it (twice a second), then back (2.2 times a second).</summary>
    public static IEnumerator UpAndDown(Transform target, Vector3 rest, float factor)
    {
        var top = new Vector3(rest.x * factor, rest.y * factor, rest.z);
        float t = 0;
        while (t < 1)
        {
            t += 2 * Time.deltaTime;
            target.localScale = Vector3.Lerp(rest, top, t);
            yield return null;
        }
        t = 0;
        while (t < 1)
        {
            t += 2.2f * Time.deltaTime;
            target.localScale = Vector3.Lerp(top, rest, t);
            yield return null;
        }
    }
}
