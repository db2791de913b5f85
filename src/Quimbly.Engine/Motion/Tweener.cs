namespace Quimbly.Engine;

internal enum TweenKind : byte
{
    Callback, Move, LocalMove, Jump, LocalJump, Scale, ShakeScale, ShakePosition, PunchScale, PunchRotation,
    Rotate, LocalRotate, RotateBy, SpriteColor, SpriteFade, Float, Color, Vector,
}

/// <summary>A tween of one value: a transform's position, scale or rotation, a sprite's colour, or any value through delegates.</summary>
public sealed class Tweener : Tween
{
    internal TweenKind kind;
    internal Transform? transform;
    internal SpriteRenderer? sprite;
    internal Func<float>? getFloat; internal Action<float>? setFloat;
    internal Func<Color>? getColor; internal Action<Color>? setColor;
    internal Func<Vector3>? getVector; internal Action<Vector3>? setVector;

    internal Vector3 startV, endV, appliedOffset;
    internal Color startC, endC;
    internal float startF, endF;
    /// <summary>Which axes a move changes (bits x, y, z).</summary>
    internal byte axes = 0b111;
    // Jump: power and hops. Shake: strength in endV, vibrato, randomness, fade. Punch: punch in endV, vibrato, elasticity.
    internal float power, spread;
    internal int count;
    internal bool fadeOut;
    internal uint seed;

    internal Tweener(TweenKind kind, float duration) : base(defaultEase)
    {
        this.kind = kind;
        this.duration = MathF.Max(0, duration);
    }

    private protected override void Capture()
    {
        switch (kind)
        {
            case TweenKind.Move: case TweenKind.Jump: startV = transform!.position; break;
            case TweenKind.LocalMove: case TweenKind.LocalJump: case TweenKind.ShakePosition: startV = transform!.localPosition; break;
            case TweenKind.Scale: case TweenKind.ShakeScale: case TweenKind.PunchScale: startV = transform!.localScale; break;
            case TweenKind.Rotate: startV = transform!.eulerAngles; endV = ShortestEuler(startV, endV); break;
            case TweenKind.LocalRotate: startV = transform!.localEulerAngles; endV = ShortestEuler(startV, endV); break;
            case TweenKind.PunchRotation: case TweenKind.RotateBy: appliedOffset = Vector3.zero; break;
            case TweenKind.SpriteColor: startC = sprite!.color; break;
            case TweenKind.SpriteFade: startF = sprite!.color.a; break;
            case TweenKind.Float: startF = getFloat!(); break;
            case TweenKind.Color: startC = getColor!(); break;
            case TweenKind.Vector: startV = getVector!(); break;
        }
        if (!relative) return;
        switch (kind)
        {
            case TweenKind.Move: case TweenKind.LocalMove: case TweenKind.Jump: case TweenKind.LocalJump: case TweenKind.Scale: case TweenKind.Vector:
                endV = startV + endV; break;
            case TweenKind.SpriteFade: case TweenKind.Float: endF = startF + endF; break;
            case TweenKind.SpriteColor: case TweenKind.Color: endC = startC + endC; break;
        }
    }

    static Vector3 ShortestEuler(Vector3 from, Vector3 to) =>
        new(from.x + Mathf.DeltaAngle(from.x, to.x), from.y + Mathf.DeltaAngle(from.y, to.y), from.z + Mathf.DeltaAngle(from.z, to.z));

    private protected override void RenderRound(int round, float time)
    {
        float t = duration > 0 ? time / duration : 1;
        if (loopType == LoopType.Yoyo && (round & 1) == 1) t = 1 - t;
        float e = Eased(t);
        // Incremental rounds carry on from where the previous one ended.
        float k = loopType == LoopType.Incremental ? round + e : e;
        Apply(k, e, t);
    }

    void Apply(float k, float e, float t)
    {
        switch (kind)
        {
            case TweenKind.Callback: break;
            case TweenKind.Move: transform!.position = Masked(transform.position, Vector3.LerpUnclamped(startV, endV, k)); break;
            case TweenKind.LocalMove: transform!.localPosition = Masked(transform.localPosition, Vector3.LerpUnclamped(startV, endV, k)); break;
            case TweenKind.Jump: transform!.position = Vector3.LerpUnclamped(startV, endV, k) + new Vector3(0, Hop(t), 0); break;
            case TweenKind.LocalJump: transform!.localPosition = Vector3.LerpUnclamped(startV, endV, k) + new Vector3(0, Hop(t), 0); break;
            case TweenKind.Scale: transform!.localScale = Vector3.LerpUnclamped(startV, endV, k); break;
            case TweenKind.ShakeScale: transform!.localScale = startV + Shake(e); break;
            case TweenKind.ShakePosition: transform!.localPosition = startV + Shake(e); break;
            case TweenKind.PunchScale: transform!.localScale = startV + Punch(e); break;
            case TweenKind.PunchRotation: AddRotation(Punch(e)); break;
            case TweenKind.RotateBy: AddRotation(endV * k); break;
            case TweenKind.Rotate: transform!.rotation = Quaternion.Euler(Vector3.LerpUnclamped(startV, endV, k)); break;
            case TweenKind.LocalRotate: transform!.localRotation = Quaternion.Euler(Vector3.LerpUnclamped(startV, endV, k)); break;
            case TweenKind.SpriteColor: sprite!.color = Color.LerpUnclamped(startC, endC, k); break;
            case TweenKind.SpriteFade: { var c = sprite!.color; c.a = Mathf.LerpUnclamped(startF, endF, k); sprite.color = c; break; }
            case TweenKind.Float: setFloat!(Mathf.LerpUnclamped(startF, endF, k)); break;
            case TweenKind.Color: setColor!(Color.LerpUnclamped(startC, endC, k)); break;
            case TweenKind.Vector: setVector!(Vector3.LerpUnclamped(startV, endV, k)); break;
        }
    }

    Vector3 Masked(Vector3 current, Vector3 v) => axes == 0b111 ? v
        : new Vector3((axes & 1) != 0 ? v.x : current.x, (axes & 2) != 0 ? v.y : current.y, (axes & 4) != 0 ? v.z : current.z);

    /// <summary>Height of the hops at raw progress <paramref name="t"/>: <see cref="count"/> parabolas of height <see cref="power"/>.</summary>
    float Hop(float t)
    {
        float h = t * count;
        float f = h - MathF.Floor(h);
        if (t >= 1) f = 0;
        return power * 4 * f * (1 - f);
    }

    /// <summary>
    /// Blendable rotation: only the change since the last frame is applied, so other rotation tweens on the
    /// same object add up; the offsets telescope, so the rotation ends exactly at start × final offset.
    /// </summary>
    void AddRotation(Vector3 offset)
    {
        var t = transform!;
        t.localRotation = t.localRotation * Quaternion.Inverse(Quaternion.Euler(appliedOffset)) * Quaternion.Euler(offset);
        appliedOffset = offset;
    }

    /// <summary>
    /// A shake: <see cref="count"/> points a second, each roughly opposite the last (spread by
    /// <see cref="spread"/> degrees), shrinking towards the end when fading, and back at rest at the end.
    /// </summary>
    Vector3 Shake(float progress)
    {
        int points = Math.Max(2, (int)(count * duration));
        float s = Mathf.Clamp01(progress) * points;
        int i = Math.Min((int)s, points - 1);
        return Vector3.LerpUnclamped(ShakePoint(i, points), ShakePoint(i + 1, points), s - i);
    }

    Vector3 ShakePoint(int index, int points)
    {
        if (index <= 0 || index >= points) return Vector3.zero;
        float angle = Noise.Value(seed, 0) * 360;
        for (int j = 2; j <= index; j++) angle += 180 + (Noise.Value(seed, j) * 2 - 1) * spread;
        float a = angle * Mathf.Deg2Rad;
        float amplitude = fadeOut ? 1 - index / (float)points : 1;
        return new Vector3(MathF.Cos(a) * endV.x, MathF.Sin(a) * endV.y, 0) * amplitude;
    }

    /// <summary>A punch towards <see cref="endV"/> that swings back and forth <see cref="count"/> times and dies away; swings past the start are scaled by the elasticity.</summary>
    Vector3 Punch(float progress)
    {
        float p = Mathf.Clamp01(progress);
        float swing = MathF.Sin(p * MathF.PI * Math.Max(1, count));
        if (swing < 0) swing *= power;
        return endV * (swing * (1 - p));
    }
}
