using Quimbly.Session;

namespace Quimbly.Levels.Learning.Drawing;

/// <summary>The Drawing level's manager.</summary>
public sealed class DrawLvlManager : LvlManager<DrawLvlManager>, ITimerBarFollowUp
{
    public override void TryRunSpecialEvent() => throw NoSpecialEvent.For("Drawing");

    /// <summary>Makes the next set of face points after <paramref name="delay"/> seconds.</summary>
    public void StartNewFacePointCreation(float delay) { }

    public void TimerRanOut() => StartNewFacePointCreation(0);
}
