namespace Quimbly.Engine.Tests.Motion;

/// <summary>A world stepped at 1/64 s, so tween times add up exactly.</summary>
public static class MotionWorld
{
    public const float Frame = 1f / 64;

    public static HeadlessHost Empty(Action<Scene>? build = null)
    {
        var scenes = new SceneList().Add("Motion", s => build?.Invoke(s));
        return new HeadlessHost(scenes, seed: 7, frameTime: Frame).Load(0);
    }

    public static int Frames(float seconds) => (int)MathF.Round(seconds / Frame);
}
