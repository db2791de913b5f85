using Quimbly.Session;

namespace Quimbly.Levels.Learning.Numbers;

/// <summary>The Numbers level's manager.</summary>
public sealed class NumbersLvlManager : LvlManager<NumbersLvlManager>, ITimerBarFollowUp
{
    public override void TryRunSpecialEvent() => throw NoSpecialEvent.For("Numbers");

    /// <summary>Makes the next set of number blocks; <paramref name="timeUp"/> when the timer bar ran out.</summary>
    public void StartNewBlockCreation(bool timeUp) { }

    public void TimerRanOut() => StartNewBlockCreation(true);
}
