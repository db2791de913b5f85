namespace Quimbly.Engine;

/// <summary>Chained tween settings; each returns the tween itself, so a sequence stays a sequence.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.ease = ease; t.easeCurve = null; return t; }

    /// <summary>An ease by name: "OutBack", "out-back", "easeOutBack".</summary>
    public static T SetEase<T>(this T t, string easeName) where T : Tween => t.SetEase(Easing.Parse(easeName));

    /// <summary>Progress shaped by a curve over 0–1.</summary>
    public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween { t.easeCurve = curve; return t; }

    public static T SetDelay<T>(this T t, float seconds) where T : Tween { t.delay = MathF.Max(0, seconds); return t; }

    /// <summary>Plays <paramref name="loops"/> rounds in all (−1: endlessly).</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        t.loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.loopType = type;
        return t;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween { t.relative = relative; return t; }

    /// <summary>Runs on real time, ignoring <see cref="Time.timeScale"/>.</summary>
    public static T SetUnscaledTime<T>(this T t, bool unscaled = true) where T : Tween { t.unscaledTime = unscaled; return t; }

    /// <summary>Plays faster (above 1) or slower than the frame's time.</summary>
    public static T SetTimeScale<T>(this T t, float scale) where T : Tween { t.timeScale = MathF.Max(0, scale); return t; }

    /// <summary>What <see cref="Tween.Kill(object, bool)"/> finds it by; a scene object also ends the tween when destroyed.</summary>
    public static T SetTarget<T>(this T t, object target) where T : Tween
    {
        t.target = target;
        t.link = target as EngineObject ?? (target as Transform)?.gameObject ?? t.link;
        return t;
    }

    /// <summary>Stops the tween quietly once <paramref name="obj"/> is destroyed.</summary>
    public static T SetLink<T>(this T t, EngineObject obj) where T : Tween { t.link = obj; return t; }

    /// <summary>Keeps a completed tween (so it can be inspected) until it is killed.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill) where T : Tween { t.autoKill = autoKill; return t; }

    public static T OnStart<T>(this T t, Action callback) where T : Tween { t.onStart = callback; return t; }
    public static T OnUpdate<T>(this T t, Action callback) where T : Tween { t.onUpdate = callback; return t; }

    /// <summary>Called once the tween has played to its end (every loop done); not when killed.</summary>
    public static T OnComplete<T>(this T t, Action callback) where T : Tween { t.onComplete = callback; return t; }

    public static T OnKill<T>(this T t, Action callback) where T : Tween { t.onKill = callback; return t; }
}
