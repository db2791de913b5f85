using Quimbly.PlayPieces;

namespace Quimbly.Levels.SkyAndNature.Day;

/// <summary>
/// The sun: a touch makes it swell to three times its size and back, pulling one of its faces (with that face's
/// sound) and waving its arms, which it hides again at the end. One swell at a time; touches during it are ignored.
/// </summary>
public sealed class SunTouchControl : SwellTouchControl
{
    public const string ARMS = "Arms";
    /// <summary>The name the swell routine is started by.</summary>
    public const string SWELL = "Swell";

    public int noOfSunAnimations = 3;
    public bool SunScaleInProgress;
    /// <summary>The resting scale, taken when the sun starts.</summary>
    public Vector3 sunOriginalScale;

    public SunTouchControl() : base(SWELL) { }

    protected override ref bool Swelling => ref SunScaleInProgress;
    protected override ref Vector3 RestScale => ref sunOriginalScale;
    protected override int FaceCount => noOfSunAnimations;

    protected override void AfterSwell() => transform.Find(ARMS)?.gameObject.SetActive(false);
}
