/*
 * Holds one set of clocks for the whole process: scaled, unscaled and fixed. BeginFrame moves the
 * first two, while BeginFixedStep moves the fixed one and switches deltaTime, time and
 * timeAsDouble over to it until EndFixedStep, so the two calls must be paired.
 */
namespace Quimbly.Engine;

/// <summary>Frame timing. Inside a fixed step, deltaTime reads the fixed step's length.</summary>
public static class Time
{
    static float scale = 1, delta, unscaledDelta, fixedDelta = 0.02f, maxDelta = 1f / 3f;
    static double now, unscaledNow, fixedNow;
    static bool inFixed;

    public static float deltaTime => inFixed ? fixedDelta : delta;
    public static float unscaledDeltaTime => unscaledDelta;
    public static float smoothDeltaTime => delta;
    public static float time => inFixed ? (float)fixedNow : (float)now;
    public static double timeAsDouble => inFixed ? fixedNow : now;
    public static float unscaledTime => (float)unscaledNow;
    public static double unscaledTimeAsDouble => unscaledNow;
    public static float realtimeSinceStartup => (float)unscaledNow;
    public static float timeSinceLevelLoad => (float)(now - levelLoadTime);
    public static float fixedTime => (float)fixedNow;
    public static int frameCount { get; private set; }
    public static bool inFixedTimeStep => inFixed;
    internal static double levelLoadTime;

    public static float timeScale
    {
        get => scale;
        set => scale = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative") : value;
    }

    public static float fixedDeltaTime
    {
        get => fixedDelta;
        set => fixedDelta = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Fixed step must be above zero");
    }

    public static float maximumDeltaTime => maxDelta;

    internal static void Reset(float fixedStep, float maximumDelta)
    {
        scale = 1; delta = unscaledDelta = 0; now = unscaledNow = fixedNow = 0; levelLoadTime = 0;
        fixedDelta = fixedStep; maxDelta = maximumDelta; inFixed = false; frameCount = 0;
    }

    internal static void BeginFrame(float realDt)
    {
        // The cap comes before scaling and feeds both clocks, so unscaled time also drops the
        // excess of a long frame. With a cap of 1/3 and a scale of 2, a 0.5 s frame adds 0.333 s
        // unscaled and 0.667 s scaled.
        unscaledDelta = Math.Clamp(realDt, 0, maxDelta);
        delta = unscaledDelta * scale;
        unscaledNow += unscaledDelta;
        now += delta;
        frameCount++;
    }

    /// <summary>
    /// The clock moves first, so a step reads the time at its end: 0.02 in the first one by
    /// default.
    /// </summary>
    internal static void BeginFixedStep() { fixedNow += fixedDelta; inFixed = true; }
    internal static void EndFixedStep() => inFixed = false;
}
