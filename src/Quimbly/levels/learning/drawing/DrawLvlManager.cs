using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Drawing;

/// <summary>
/// The Drawing level: a pattern of face points to join in one stroke. Six patterns take turns, and the turn is
/// kept for the whole run of the app, so each visit goes on with the next one. A pattern ends when all its
/// points are joined in one stroke (every face cheers, a rumble, applause, and the timer is cut to a second) or
/// when the timer bar runs out (the faces nod off); then the next pattern comes.
/// </summary>
public sealed class DrawLvlManager : LvlManager<DrawLvlManager>, ITimerBarFollowUp, IBigFluffyLooks
{
    /// <summary>Number (1 … 6) of the pattern shown; 0 before the first.</summary>
    public static int facePointPositionCounter;

    public Sprite[] faceArray = Array.Empty<Sprite>();
    public AudioClip[] faceSoundArray = Array.Empty<AudioClip>();
    public int lastFaceArrayIndexUsed;
    public GameObject? niceEffect;
    public AudioClip? applauseFinishEfx;
    public Prefab? facePointPrefab;
    public GameObject? facePointContainer;
    public TimerBar? timerBar;
    public DrawSingleLine2D? drawSingleLine2D;
    public int facePointTouchCounter;
    public GameObject[] BigFluffyArray = Array.Empty<GameObject>();
    public float particleSystemOriginalStartSpeed;
    public float particleSystemOriginalStartSize;

    public static readonly IReadOnlyList<Vector3> facePositionArray1 = Pattern((-3, 0), (0, 0), (3, 0), (0, 3), (0, -3));
    public static readonly IReadOnlyList<Vector3> facePositionArray2 = Pattern((-3, 3), (-3, 0), (-3, -3), (0, 3), (0, 0), (0, -3), (3, 3), (3, 0), (3, -3));
    public static readonly IReadOnlyList<Vector3> facePositionArray3 = Pattern((-6, 0), (-3, 3), (-3, 0), (-3, -3), (0, 3), (0, 0), (0, -3), (3, 3), (3, 0), (3, -3), (6, 0));
    public static readonly IReadOnlyList<Vector3> facePositionArray4 = Pattern((-6, 0), (-3, 3), (-3, 0), (-3, -3), (0, 3), (0, 0), (0, -3), (3, 3), (3, 0), (3, -3), (6, 0), (6, 3), (6, -3));
    public static readonly IReadOnlyList<Vector3> facePositionArray5 = Pattern((-6, 0), (-3, 3), (-3, 0), (-3, -3), (3, 3), (3, 0), (3, -3), (6, 0));
    public static readonly IReadOnlyList<Vector3> facePositionArray6 = Pattern((-3, 3), (-3, -3), (0, 3), (0, -3), (3, 3), (3, -3), (6, 3), (6, -3));

    /// <summary>Face voices heard at once at the most: a quick swipe across a row of faces stays a chatter, not a roar.</summary>
    public const int FaceVoicesAtOnce = 3;

    /// <summary>One-clip lists of the face sounds, made once, for the sound manager's random pick.</summary>
    AudioClip[][] faceSoundLists = Array.Empty<AudioClip[]>();
    /// <summary>When each of the face voices now sounding ends (game time).</summary>
    readonly float[] faceVoiceEnds = new float[FaceVoicesAtOnce];

    static IReadOnlyList<Vector3> Pattern(params (float x, float y)[] points)
    {
        var list = new Vector3[points.Length];
        for (int i = 0; i < points.Length; i++) list[i] = new Vector3(points[i].x, points[i].y, 0);
        return list;
    }

    /// <summary>The points of pattern <paramref name="number"/> (1 … 6), or none.</summary>
    public static IReadOnlyList<Vector3>? PatternOf(int number) => number switch
    {
        1 => facePositionArray1, 2 => facePositionArray2, 3 => facePositionArray3,
        4 => facePositionArray4, 5 => facePositionArray5, 6 => facePositionArray6,
        _ => null,
    };

    protected override void Start()
    {
        FadeLevelMusicIn();
        if (niceEffect?.GetComponent<ParticleEmitter>() is { } effect)
        {
            particleSystemOriginalStartSpeed = effect.startSpeed.constant;
            particleSystemOriginalStartSize = effect.startSize.constant;
        }
        faceSoundLists = new AudioClip[faceSoundArray.Length][];
        for (int i = 0; i < faceSoundArray.Length; i++) faceSoundLists[i] = new[] { faceSoundArray[i] };
        StartNewFacePointCreation(1);
    }

    public override void TryRunSpecialEvent() => throw NoSpecialEvent.For("Drawing");

    /// <summary>Moves on to the next pattern; its points appear after <paramref name="delay"/> seconds.</summary>
    public void StartNewFacePointCreation(float delay) => StartCoroutine(createNewFacePoints(delay));

    public void TimerRanOut() => StartNewFacePointCreation(0);

    IEnumerator createNewFacePoints(float delay)
    {
        // Decided for the pattern still on the screen, before the turn moves on to the next one.
        bool finished = allFacePointsAreSelected();
        facePointPositionCounter++;
        if (facePointPositionCounter > 6) facePointPositionCounter = 1;
        RemoveFacePoints(finished);
        if (delay > 0) yield return Wait.Seconds(delay);
        var positions = PatternOf(facePointPositionCounter)
            ?? throw new InvalidOperationException("facePointPositionCounter = " + facePointPositionCounter + " is not supported");
        // A level on its way out makes no new pattern; the next visit starts with the one after.
        if (GameManager.instance?.changeLvlInProgress == true) yield break;
        if (facePointPrefab is not null)
        {
            var parent = facePointContainer?.transform;
            for (int i = 0; i < positions.Count; i++)
            {
                var point = Instantiate(facePointPrefab, parent);
                point.transform.localPosition = positions[i];
                point.transform.localRotation = Quaternion.identity;
                point.SetActive(true);
            }
        }
        timerBar?.ResetTimer();
    }

    /// <summary>Whether the stroke has reached every point of the pattern shown.</summary>
    public bool allFacePointsAreSelected() => PatternOf(facePointPositionCounter) is { } pattern && facePointTouchCounter >= pattern.Count;

    /// <summary>Every face of the pattern cheers (or nods off), the line starts over and the next pattern follows within a second.</summary>
    public void RemoveFacePoints(bool playWinAnimation)
    {
        if (facePointContainer is not null)
        {
            var container = facePointContainer.transform;
            for (int i = 0; i < container.childCount; i++)
            {
                var face = container.GetChild(i).gameObject.GetComponent<FacePointBodyControler>();
                if (face is null) continue;
                if (playWinAnimation) face.PlayDieWinAnimation(); else face.PlayDieLooseAnimation();
            }
        }
        drawSingleLine2D?.Reset();
        if (timerBar is not null && timerBar.CurrTime > 1) timerBar.CurrTime = 1;
    }

    /// <summary>A new expression, never the one shown last (with fewer than two there is no choice: the resting face).</summary>
    public int GetRandomFaceArrayIndex()
    {
        if (faceArray.Length < 2) return lastFaceArrayIndexUsed = 0;
        int index;
        do index = Random.Range(0, faceArray.Length);
        while (index == lastFaceArrayIndexUsed);
        return lastFaceArrayIndexUsed = index;
    }

    /// <summary>The sound of expression <paramref name="index"/> as a one-clip list, or none.</summary>
    internal AudioClip[]? FaceSound(int index) => (uint)index < (uint)faceSoundLists.Length ? faceSoundLists[index] : null;

    /// <summary>
    /// A reached face says the sound of its new expression, unless <see cref="FaceVoicesAtOnce"/> faces are still
    /// talking: then it only glints with its sparks, so a fast stroke over many faces never piles their voices up.
    /// </summary>
    public void SayFace(int index)
    {
        if (FaceSound(index) is not { } sound) return;
        float now = Time.time;
        for (int i = 0; i < faceVoiceEnds.Length; i++)
        {
            if (faceVoiceEnds[i] > now) continue;
            faceVoiceEnds[i] = now + sound[0].length;
            SoundManager.instance?.RandomizeEfxGrOne(sound);
            return;
        }
    }

    public GameObject GetRandomBigFluffyDetails() => BigFluffyArray[Random.Range(0, BigFluffyArray.Length)];
}
