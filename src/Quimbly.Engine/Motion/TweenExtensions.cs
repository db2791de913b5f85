namespace Quimbly.Engine;

/// <summary>Tweens started from the thing they animate: <c>transform.TweenMove(target, 0.5f).SetEase(Ease.OutBounce)</c>.</summary>
public static class TweenExtensions
{
    static Tweener On(Transform t, TweenKind kind, float duration, Vector3 end) =>
        Tween.system.Add(new Tweener(kind, duration) { transform = t, target = t, link = t.gameObject, endV = end });

    static Tweener On(SpriteRenderer r, TweenKind kind, float duration) =>
        Tween.system.Add(new Tweener(kind, duration) { sprite = r, target = r, link = r });

    /// <summary>Moves to a world position.</summary>
    public static Tweener TweenMove(this Transform t, Vector3 to, float duration) => On(t, TweenKind.Move, duration, to);
    public static Tweener TweenMoveX(this Transform t, float x, float duration) => Axis(On(t, TweenKind.Move, duration, new Vector3(x, 0, 0)), 0b001);
    public static Tweener TweenMoveY(this Transform t, float y, float duration) => Axis(On(t, TweenKind.Move, duration, new Vector3(0, y, 0)), 0b010);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tweener TweenLocalMove(this Transform t, Vector3 to, float duration) => On(t, TweenKind.LocalMove, duration, to);
    public static Tweener TweenLocalMoveX(this Transform t, float x, float duration) => Axis(On(t, TweenKind.LocalMove, duration, new Vector3(x, 0, 0)), 0b001);
    public static Tweener TweenLocalMoveY(this Transform t, float y, float duration) => Axis(On(t, TweenKind.LocalMove, duration, new Vector3(0, y, 0)), 0b010);

    static Tweener Axis(Tweener tw, byte axes) { tw.axes = axes; return tw; }

    /// <summary>Moves to a world position in <paramref name="numJumps"/> hops of height <paramref name="jumpPower"/>.</summary>
    public static Tweener TweenJump(this Transform t, Vector3 to, float jumpPower, int numJumps, float duration) =>
        Hops(On(t, TweenKind.Jump, duration, to), jumpPower, numJumps);

    /// <summary>Hops to a position in the parent's space.</summary>
    public static Tweener TweenLocalJump(this Transform t, Vector3 to, float jumpPower, int numJumps, float duration) =>
        Hops(On(t, TweenKind.LocalJump, duration, to), jumpPower, numJumps);

    static Tweener Hops(Tweener tw, float power, int hops) { tw.power = power; tw.count = Math.Max(1, hops); return tw; }

    /// <summary>Scales (local scale) to <paramref name="to"/>.</summary>
    public static Tweener TweenScale(this Transform t, Vector3 to, float duration) => On(t, TweenKind.Scale, duration, to);
    public static Tweener TweenScale(this Transform t, float to, float duration) => On(t, TweenKind.Scale, duration, new Vector3(to, to, to));

    /// <summary>Shakes the scale around its value and comes back to it: <paramref name="vibrato"/> shakes a second, each turning up to <paramref name="randomness"/> degrees off the opposite of the last.</summary>
    public static Tweener TweenShakeScale(this Transform t, float duration, float strength = 1, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        TweenShakeScale(t, duration, new Vector3(strength, strength, strength), vibrato, randomness, fadeOut);

    public static Tweener TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        Shake(On(t, TweenKind.ShakeScale, duration, strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position and comes back to it.</summary>
    public static Tweener TweenShakePosition(this Transform t, float duration, float strength = 1, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        Shake(On(t, TweenKind.ShakePosition, duration, new Vector3(strength, strength, strength)), vibrato, randomness, fadeOut);

    static Tweener Shake(Tweener tw, int vibrato, float randomness, bool fadeOut)
    {
        tw.count = Math.Max(1, vibrato); tw.spread = Mathf.Clamp(randomness, 0, 180); tw.fadeOut = fadeOut;
        tw.seed = Tween.system.NextSeed();
        tw.ease = Ease.Linear;
        return tw;
    }

    /// <summary>
    /// Punches the rotation (degrees per axis) and swings back to rest <paramref name="vibrato"/> times; elasticity 0–1 is how far
    /// the swings pass the start. Blendable: it adds to whatever else rotates the object.
    /// </summary>
    public static Tweener TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        Punch(On(t, TweenKind.PunchRotation, duration, punch), vibrato, elasticity);

    /// <summary>Punches the scale by <paramref name="punch"/> and swings back to it.</summary>
    public static Tweener TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        Punch(On(t, TweenKind.PunchScale, duration, punch), vibrato, elasticity);

    static Tweener Punch(Tweener tw, int vibrato, float elasticity)
    {
        tw.count = Math.Max(1, vibrato); tw.power = Mathf.Clamp01(elasticity);
        tw.ease = Ease.Linear;
        return tw;
    }

    /// <summary>Turns to world Euler angles (degrees) the short way round.</summary>
    public static Tweener TweenRotate(this Transform t, Vector3 euler, float duration) => On(t, TweenKind.Rotate, duration, euler);
    public static Tweener TweenLocalRotate(this Transform t, Vector3 euler, float duration) => On(t, TweenKind.LocalRotate, duration, euler);

    /// <summary>Turns by <paramref name="degrees"/> about the local axes, relative to the current rotation (blendable).</summary>
    public static Tweener TweenRotateBy(this Transform t, Vector3 degrees, float duration) => On(t, TweenKind.RotateBy, duration, degrees);

    /// <summary>Tints the sprite (<see cref="SpriteRenderer.color"/>) to <paramref name="to"/>.</summary>
    public static Tweener TweenColor(this SpriteRenderer r, Color to, float duration)
    {
        var tw = On(r, TweenKind.SpriteColor, duration);
        tw.endC = to;
        return tw;
    }

    /// <summary>Fades the sprite's alpha to <paramref name="alpha"/>.</summary>
    public static Tweener TweenFade(this SpriteRenderer r, float alpha, float duration)
    {
        var tw = On(r, TweenKind.SpriteFade, duration);
        tw.endF = alpha;
        return tw;
    }
}
