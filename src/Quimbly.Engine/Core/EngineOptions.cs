namespace Quimbly.Engine;

public sealed class EngineOptions
{
    /// <summary>Seed of the run's one random source.</summary>
    public int seed = Environment.TickCount;

    /// <summary>Scenes by build index.</summary>
    public SceneList scenes = new();

    /// <summary>Where preferences live; null keeps them in memory only (tests).</summary>
    public string? preferencesFile;

    /// <summary>Tests want a fault inside a hook to fail loudly; the app logs it and carries on.</summary>
    public bool rethrowHookExceptions;

    /// <summary>Seconds of one physics step.</summary>
    public float fixedDeltaTime = 0.02f;

    /// <summary>A long frame is cut to this, so a stall never runs away with the simulation.</summary>
    public float maximumDeltaTime = 1f / 3f;

    /// <summary>Screen size in pixels until the host says otherwise.</summary>
    public int screenWidth = 1280, screenHeight = 720;
    public float screenDpi = 96;

    /// <summary>Frames a background load takes to reach its held point (0.9).</summary>
    public int backgroundLoadFrames = 3;
}
