namespace Quimbly.Engine;

public abstract partial class Tween
{
    /// <summary>The ease of a new tween until one is set (sequences are linear).</summary>
    public static Ease defaultEase { get; set; } = StartEase;

    internal const Ease StartEase = Ease.OutQuad;

    internal static TweenSystem system => GameWorld.Current.GetSystem<TweenSystem>();

    /// <summary>An empty sequence to <see cref="Sequence.Append"/> and <see cref="Sequence.Join"/> tweens into.</summary>
    public static Sequence Sequence() => system.Add(new Sequence());

    /// <summary>Any float, through a getter (read when the tween begins) and a setter.</summary>
    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        system.Add(new Tweener(TweenKind.Float, duration) { getFloat = getter, setFloat = setter, endF = endValue });

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        system.Add(new Tweener(TweenKind.Color, duration) { getColor = getter, setColor = setter, endC = endValue });

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        system.Add(new Tweener(TweenKind.Vector, duration) { getVector = getter, setVector = setter, endV = endValue });

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of tween time.</summary>
    public static Sequence DelayedCall(float delay, Action callback) => Sequence().AppendInterval(delay).AppendCallback(callback);

    /// <summary>Kills every tween of <paramref name="target"/>: a transform, a sprite renderer, a set target, or a game object (its transform's and components' tweens).</summary>
    public static int Kill(object target, bool complete = false) => system.Kill(target, complete);

    public static int KillAll(bool complete = false) => system.KillAll(complete);
    public static bool IsTweening(object target) => system.IsTweening(target);
    public static int activeCount => system.activeCount;
}
