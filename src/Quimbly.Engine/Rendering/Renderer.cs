using System.Numerics;

namespace Quimbly.Engine;

/// <summary>Something drawn in the world: a sorting layer and order, and what it adds to the draw list.</summary>
public abstract class Renderer : Behaviour
{
    static long nextCreation;
    internal readonly long creation = Interlocked.Increment(ref nextCreation);

    public int sortingLayerID;
    public int sortingOrder;
    /// <summary>Laid over the scene (the default) or added to it as light.</summary>
    public BlendMode blend;

    public string sortingLayerName
    {
        get => SortingLayer.NameOf(sortingLayerID);
        set => sortingLayerID = SortingLayer.GetLayerValueFromName(value);
    }

    internal override void OnLiveChanged(bool isLive)
    {
        var list = GameWorld.Current.renderers;
        if (isLive) list.Add(this); else list.Remove(this);
    }

    /// <summary>World bounds of what is drawn.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Adds this frame's items.</summary>
    protected internal abstract void Submit(RenderQueue queue);

    /// <summary>A draw item with this renderer's sorting, depth and the transform's placement.</summary>
    protected ref DrawItem AddItem(RenderQueue queue, DrawKind kind)
    {
        ref var it = ref queue.Add();
        it.kind = kind;
        it.sortingLayer = sortingLayerID;
        it.sortingOrder = sortingOrder;
        it.blend = blend;
        var m = transform.localToWorldMatrix;
        it.depth = m.M43;
        it.tieBreak = creation;
        it.transform = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        return ref it;
    }
}
