using Quimbly.Session;

namespace Quimbly.Levels.Play.Ball;

/// <summary>The Ball level's manager.</summary>
public sealed class BallLvlManager : LvlManager<BallLvlManager>
{
    public override void TryRunSpecialEvent() => throw NoSpecialEvent.For("Ball");
}
