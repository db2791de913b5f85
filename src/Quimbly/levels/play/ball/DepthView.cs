namespace Quimbly.Levels.Play.Ball;

/// <summary>
/// How the Ball level shows depth on a flat screen: an eye at <see cref="Eye"/> looks along +z through the screen
/// plane z = 0, and a point at depth z shows <see cref="ScaleAt"/> times its size, drawn towards the vanishing
/// point (0, <see cref="Horizon"/>). The 3D bodies live in true space; their pictures are drawn where the eye sees
/// them, so something far away is small, high up near the horizon, and moves slowly across the screen.
/// </summary>
public static class DepthView
{
    /// <summary>Screen height of the horizon, where everything infinitely far away meets.</summary>
    public const float Horizon = 1;
    /// <summary>How far the eye is behind the screen plane.</summary>
    public const float EyeDistance = 10;
    /// <summary>The height of the floor in true space, a little below the bottom of the view.</summary>
    public const float Ground = -5.5f;

    public static readonly Vector3 Eye = new(0, Horizon, -EyeDistance);

    /// <summary>How many times smaller than on the screen plane something at depth <paramref name="z"/> looks.</summary>
    public static float ScaleAt(float z) => EyeDistance / (EyeDistance + MathF.Max(z, 1e-3f - EyeDistance));

    /// <summary>Where the eye sees a point of true space on the screen.</summary>
    public static Vector2 Project(Vector3 p)
    {
        float k = ScaleAt(p.z);
        return new Vector2(Eye.x + (p.x - Eye.x) * k, Eye.y + (p.y - Eye.y) * k);
    }

    /// <summary>The point of true space at depth <paramref name="z"/> that shows at <paramref name="screen"/>.</summary>
    public static Vector3 Unproject(Vector2 screen, float z)
    {
        float k = ScaleAt(z);
        return new Vector3(Eye.x + (screen.x - Eye.x) / k, Eye.y + (screen.y - Eye.y) / k, z);
    }

    /// <summary>The screen height of the floor at depth <paramref name="z"/>.</summary>
    public static float GroundAt(float z) => Eye.y + (Ground - Eye.y) * ScaleAt(z);

    /// <summary>Half the width the level lays its places out in: the view's, kept between 4:3 and a little under 21:9.</summary>
    public static float LayoutHalfWidth()
    {
        // While a scene is being built its camera is not yet live: the screen's shape says the same.
        float half = Camera.main?.halfWidth ?? 5f * Screen.width / Math.Max(1, Screen.height);
        return Mathf.Clamp(half - 0.7f, 5.9f, 10.5f);
    }
}
