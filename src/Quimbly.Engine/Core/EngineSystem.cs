namespace Quimbly.Engine;

/// <summary>
/// A facility that takes part in the frame (physics, tweens, animation, particles, UI, audio).
/// Created on first use through <see cref="Engine.GetSystem{T}"/>; the order value sorts systems within a phase.
/// </summary>
public abstract class EngineSystem
{
    protected internal GameWorld engine = null!;

    /// <summary>Lower runs first within each phase.</summary>
    public virtual int Order => 0;

    /// <summary>After input is read, before any fixed step (UI, gestures).</summary>
    protected internal virtual void OnInput() { }

    /// <summary>After the components' FixedUpdate of one step (physics and contacts).</summary>
    protected internal virtual void OnFixedStep(float dt) { }

    /// <summary>After routines: tweens, animation state machines, particles.</summary>
    protected internal virtual void OnAnimate(float dt) { }

    /// <summary>After LateUpdate (effects that follow the camera).</summary>
    protected internal virtual void OnLate(float dt) { }

    /// <summary>When the frame's draw list is built.</summary>
    protected internal virtual void OnRender(RenderQueue queue) { }

    /// <summary>Once the active scene's objects are gone and before the next scene is built.</summary>
    protected internal virtual void OnSceneUnloaded() { }

    /// <summary>When the engine shuts down.</summary>
    protected internal virtual void OnShutdown() { }
}
