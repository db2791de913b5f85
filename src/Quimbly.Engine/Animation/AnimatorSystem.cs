/*
 * Steps registered animators in list order each frame, skipping empty slots and dying objects, and
 * compacts the list only after the loop.
 */
namespace Quimbly.Engine;

/// <summary>Advances every live animator once a frame in the animation phase, after the tweens.</summary>
public sealed class AnimatorSystem : EngineSystem
{
    public const int AnimateOrder = TweenSystem.AnimateOrder + 100;
    public override int Order => AnimateOrder;

    readonly LiveList<Animator> animators = new();

    public int count => animators.Count;

    internal void Add(Animator a) => animators.Add(a);
    internal void Remove(Animator a) => animators.Remove(a);

    protected internal override void OnAnimate(float dt)
    {
        float unscaled = Time.unscaledDeltaTime;
        // Read once, so animators added during an update do not extend this pass.
        int n = animators.Count;
        for (int i = 0; i < n; i++)
        {
            var a = animators[i];
            if (a is null || !a.live || a.gameObject.destroyPending) continue;
            // A failing animator is logged and the rest still update; with rethrowHookExceptions
            // set, the exception leaves the loop and Compact is skipped.
            try { a.Update(a.unscaledTime ? unscaled : dt); }
            catch (Exception e) when (!engine.options.rethrowHookExceptions) { engine.Log.Exception(e, a); }
        }
        animators.Compact();
    }
}
