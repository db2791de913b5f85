using Quimbly.PlayPieces;

namespace Quimbly.Levels.SkyAndNature.Night;

/// <summary>The moon: a touch makes it swell to three times its size and back, pulling one of its faces with that face's sound. One swell at a time.</summary>
public sealed class MoonTouchControl : SwellTouchControl
{
    /// <summary>The name the swell routine is started by.</summary>
    public const string LERP_UP = "LerpUp";

    public int noOfMoonAnimations = 3;
    public bool moonScaleInProgress;
    /// <summary>The resting scale, taken when the moon starts.</summary>
    public Vector3 moonOriginalScale;

    public MoonTouchControl() : base(LERP_UP) { }

    protected override ref bool Swelling => ref moonScaleInProgress;
    protected override ref Vector3 RestScale => ref moonOriginalScale;
    protected override int FaceCount => noOfMoonAnimations;
}
