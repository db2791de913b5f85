namespace Quimbly.Engine;

/// <summary>A float a clip can animate on a transform (local position, local Euler angles, local scale) or on a sprite's colour.</summary>
public enum ClipProperty : byte
{
    PositionX, PositionY, PositionZ,
    RotationX, RotationY, RotationZ,
    ScaleX, ScaleY, ScaleZ,
    ColorR, ColorG, ColorB, ColorA,
}

/// <summary>A float property of a component that clips may animate (UI opacity, image colours, …), found on the animated object when the animator binds.</summary>
internal abstract class ComponentProperty
{
    public readonly string name;
    protected ComponentProperty(string name) { this.name = name; }
    public abstract Type componentType { get; }
    public abstract object? Find(GameObject go);
    public abstract float Get(object component);
    public abstract void Set(object component, float value);
}

internal sealed class ComponentProperty<T> : ComponentProperty where T : class
{
    readonly Func<T, float> get;
    readonly Action<T, float> set;

    public ComponentProperty(string name, Func<T, float> get, Action<T, float> set) : base(name) { this.get = get; this.set = set; }

    public override Type componentType => typeof(T);
    public override object? Find(GameObject go) => go.GetComponent<T>();
    public override float Get(object component) => get((T)component);
    public override void Set(object component, float value) => set((T)component, value);
}
