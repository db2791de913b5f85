namespace Quimbly.Engine;

/// <summary>
/// Keyed properties over time, built in code and shared by every animator that plays it: transform and
/// colour curves, sprite and active switches, on the animated object ("") or a child by relative path
/// ("Arms", "Body/Face"), and events that call code at given times.
/// </summary>
public sealed class AnimationClip
{
    public readonly string name;
    float explicitLength;
    /// <summary>A looping clip starts again at its end; otherwise it holds its last pose.</summary>
    public bool isLooping;

    internal readonly List<CurveTrack> curves = new();
    internal readonly List<SpriteTrack> sprites = new();
    internal readonly List<ActiveTrack> actives = new();
    internal readonly List<ClipEvent> events = new();

    public AnimationClip(string name, float length = 0, bool loop = false)
    {
        this.name = name;
        explicitLength = MathF.Max(0, length);
        isLooping = loop;
    }

    /// <summary>Seconds of one play: as given, or the time of the last key or event.</summary>
    public float length
    {
        get
        {
            if (explicitLength > 0) return explicitLength;
            if (keyedLength >= 0) return keyedLength;
            float end = 0;
            foreach (var c in curves) end = MathF.Max(end, c.curve.duration);
            foreach (var s in sprites) end = MathF.Max(end, s.keys[^1].time);
            foreach (var a in actives) end = MathF.Max(end, a.keys[^1].time);
            foreach (var e in events) end = MathF.Max(end, e.time);
            return keyedLength = end;
        }
        set => explicitLength = MathF.Max(0, value);
    }

    /// <summary>The last key's time, found once after each change (−1: not yet).</summary>
    float keyedLength = -1;

    public AnimationClip SetCurve(string path, ClipProperty property, AnimationCurve curve)
    {
        curves.Add(new CurveTrack(path, property, null, curve));
        keyedLength = -1;
        return this;
    }

    /// <summary>Animates a float of a component <typeparamref name="T"/> on the object at <paramref name="path"/>; the getter reads the value it rests at.</summary>
    public AnimationClip SetCurve<T>(string path, string propertyName, Func<T, float> get, Action<T, float> set, AnimationCurve curve) where T : class
    {
        curves.Add(new CurveTrack(path, ClipProperty.PositionX, new ComponentProperty<T>(propertyName, get, set), curve));
        keyedLength = -1;
        return this;
    }

    /// <summary>Local position through the keys, smoothly.</summary>
    public AnimationClip Position(string path, params (float time, Vector3 value)[] keys) =>
        Vector(path, ClipProperty.PositionX, keys);

    /// <summary>Local scale through the keys, smoothly.</summary>
    public AnimationClip Scale(string path, params (float time, Vector3 value)[] keys) =>
        Vector(path, ClipProperty.ScaleX, keys);

    /// <summary>Uniform local scale through the keys, smoothly.</summary>
    public AnimationClip Scale(string path, params (float time, float value)[] keys)
    {
        var curve = AnimationCurve.Smooth(keys);
        return SetCurve(path, ClipProperty.ScaleX, curve).SetCurve(path, ClipProperty.ScaleY, curve).SetCurve(path, ClipProperty.ScaleZ, curve);
    }

    /// <summary>The turn about the z axis (degrees) through the keys, smoothly.</summary>
    public AnimationClip Rotation(string path, params (float time, float degrees)[] keys) =>
        SetCurve(path, ClipProperty.RotationZ, AnimationCurve.Smooth(keys));

    /// <summary>The sprite renderer's colour through the keys, in straight lines.</summary>
    public AnimationClip Tint(string path, params (float time, Color value)[] keys)
    {
        for (int c = 0; c < 4; c++)
        {
            var points = new (float, float)[keys.Length];
            for (int i = 0; i < keys.Length; i++) points[i] = (keys[i].time, Channel(keys[i].value, c));
            SetCurve(path, (ClipProperty)((int)ClipProperty.ColorR + c), AnimationCurve.Lines(points));
        }
        return this;
    }

    static float Channel(Color c, int i) => i switch { 0 => c.r, 1 => c.g, 2 => c.b, _ => c.a };

    AnimationClip Vector(string path, ClipProperty first, (float time, Vector3 value)[] keys)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            var points = new (float, float)[keys.Length];
            for (int i = 0; i < keys.Length; i++) points[i] = (keys[i].time, keys[i].value[axis]);
            SetCurve(path, (ClipProperty)((int)first + axis), AnimationCurve.Smooth(points));
        }
        return this;
    }

    /// <summary>Switches the sprite of the renderer at <paramref name="path"/>: each key holds until the next.</summary>
    public AnimationClip Sprites(string path, params (float time, Sprite sprite)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A sprite track needs at least one key", nameof(keys));
        sprites.Add(new SpriteTrack(path, Sorted(keys)));
        keyedLength = -1;
        return this;
    }

    /// <summary>Shows and hides the object at <paramref name="path"/>: each key holds until the next.</summary>
    public AnimationClip Active(string path, params (float time, bool active)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("An active track needs at least one key", nameof(keys));
        actives.Add(new ActiveTrack(path, Sorted(keys)));
        keyedLength = -1;
        return this;
    }

    static (float time, T value)[] Sorted<T>((float time, T value)[] keys)
    {
        var copy = ((float time, T value)[])keys.Clone();
        Array.Sort(copy, static (a, b) => a.time.CompareTo(b.time));
        return copy;
    }

    /// <summary>Calls <paramref name="function"/> with the animator's object when the clip passes <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, Action<GameObject> function)
    {
        int i = 0;
        while (i < events.Count && events[i].time <= time) i++;
        events.Insert(i, new ClipEvent(MathF.Max(0, time), function));
        keyedLength = -1;
        return this;
    }

    public override string ToString() => $"AnimationClip {name} ({length}s{(isLooping ? ", loop" : "")})";
}

internal sealed record CurveTrack(string path, ClipProperty property, ComponentProperty? component, AnimationCurve curve);
internal sealed record SpriteTrack(string path, (float time, Sprite value)[] keys);
internal sealed record ActiveTrack(string path, (float time, bool value)[] keys);
internal sealed record ClipEvent(float time, Action<GameObject> function);

internal static class DiscreteKeys
{
    /// <summary>The value of the last key at or before <paramref name="time"/> (the first key before them all).</summary>
    public static T At<T>((float time, T value)[] keys, float time)
    {
        int i = 0;
        while (i + 1 < keys.Length && keys[i + 1].time <= time) i++;
        return keys[i].value;
    }
}
