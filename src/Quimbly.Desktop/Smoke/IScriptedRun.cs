using Microsoft.Xna.Framework.Graphics;

namespace Quimbly.Desktop.Smoke;

/// <summary>A run of the real window driven from inside, through SDL events, that ends by itself with a verdict.</summary>
interface IScriptedRun
{
    bool Done { get; }
    int ExitCode { get; }
    void Start();
    /// <summary>True when the coming frame must be drawn even if it looks like the last (a screenshot is due).</summary>
    bool WantsFrame { get; }
    /// <summary>Events for this frame, sent before the window reads its events.</summary>
    void BeforeInput(float dt);
    /// <summary>After the engine's step.</summary>
    void AfterStep();
    /// <summary>After a frame is drawn (and before it is shown), with the frame's own work time.</summary>
    void AfterDraw(GraphicsDevice graphics, double workMilliseconds);
}
