namespace Quimbly.Engine;

/// <summary>A key of a curve: its time, value and the slopes arriving at it and leaving it (infinity: hold the value).</summary>
public struct Keyframe
{
    public float time, value, inTangent, outTangent;

    public Keyframe(float time, float value) { this.time = time; this.value = value; inTangent = 0; outTangent = 0; }
    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time; this.value = value; this.inTangent = inTangent; this.outTangent = outTangent;
    }
}

/// <summary>What a curve does before its first key and after its last.</summary>
public enum CurveWrap { Clamp, Loop, PingPong }

/// <summary>
/// A value over time through keys joined by cubic Hermite segments (the slopes of the keys shape them).
/// Any component can evaluate one; clips animate properties with them. Evaluation does not allocate.
/// </summary>
public sealed class AnimationCurve
{
    Keyframe[] keys;
    public CurveWrap preWrapMode = CurveWrap.Clamp, postWrapMode = CurveWrap.Clamp;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.time.CompareTo(b.time));
    }

    public int length => keys.Length;
    public Keyframe this[int index] => keys[index];
    public Keyframe[] Keys => (Keyframe[])keys.Clone();

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float duration => keys.Length == 0 ? 0 : keys[^1].time;

    /// <summary>Adds a key in time order; returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        int i = 0;
        while (i < keys.Length && keys[i].time <= key.time) i++;
        var grown = new Keyframe[keys.Length + 1];
        Array.Copy(keys, grown, i);
        grown[i] = key;
        Array.Copy(keys, i, grown, i + 1, keys.Length - i);
        keys = grown;
        return i;
    }

    /// <summary>Adds a flat key (both slopes 0).</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public float Evaluate(float time)
    {
        int n = keys.Length;
        if (n == 0) return 0;
        if (n == 1) return keys[0].value;
        float start = keys[0].time, end = keys[^1].time, span = end - start;
        if (time < start) time = Wrap(preWrapMode, time, start, span);
        else if (time > end) time = Wrap(postWrapMode, time, start, span);
        if (time <= start) return keys[0].value;
        if (time >= end) return keys[^1].value;

        // The segment holding the time: the last key at or before it.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].time <= time) lo = mid; else hi = mid;
        }
        return Segment(keys[lo], keys[hi], time);
    }

    static float Wrap(CurveWrap mode, float time, float start, float span)
    {
        if (span <= 0 || mode == CurveWrap.Clamp) return time;
        return mode == CurveWrap.Loop ? start + Mathf.Repeat(time - start, span) : start + Mathf.PingPong(time - start, span);
    }

    static float Segment(Keyframe a, Keyframe b, float time)
    {
        float dt = b.time - a.time;
        if (dt <= 0) return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        float s = (time - a.time) / dt, s2 = s * s, s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1, h10 = s3 - 2 * s2 + s, h01 = -2 * s3 + 3 * s2, h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    // ---- ready-made curves ----

    /// <summary>One value from <paramref name="timeStart"/> to <paramref name="timeEnd"/>.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>A straight line between two keys.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0 : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new(new Keyframe(timeStart, valueStart, 0, slope), new Keyframe(timeEnd, valueEnd, slope, 0));
    }

    /// <summary>Starts and ends flat (a smooth step between two keys).</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>Straight lines through the points.</summary>
    public static AnimationCurve Lines(params (float time, float value)[] points)
    {
        var k = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float inSlope = i > 0 ? Slope(points[i - 1], points[i]) : 0;
            float outSlope = i < points.Length - 1 ? Slope(points[i], points[i + 1]) : 0;
            k[i] = new Keyframe(points[i].time, points[i].value, inSlope, outSlope);
        }
        return new AnimationCurve(k);
    }

    /// <summary>A smooth curve through the points: each inner key's slope follows its neighbours, the end keys are flat.</summary>
    public static AnimationCurve Smooth(params (float time, float value)[] points)
    {
        var k = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float slope = i > 0 && i < points.Length - 1 ? Slope(points[i - 1], points[i + 1]) : 0;
            k[i] = new Keyframe(points[i].time, points[i].value, slope, slope);
        }
        return new AnimationCurve(k);
    }

    /// <summary>Holds each value until the next key.</summary>
    public static AnimationCurve Steps(params (float time, float value)[] points)
    {
        var k = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
            k[i] = new Keyframe(points[i].time, points[i].value, float.PositiveInfinity, float.PositiveInfinity);
        return new AnimationCurve(k);
    }

    static float Slope((float time, float value) a, (float time, float value) b) =>
        b.time == a.time ? 0 : (b.value - a.value) / (b.time - a.time);
}
