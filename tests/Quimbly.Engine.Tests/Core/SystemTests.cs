namespace Quimbly.Engine.Tests.Core;

public class SystemTests
{
    static readonly List<string> journal = new();

    sealed class Early : EngineSystem
    {
        public override int Order => -10;
        protected internal override void OnAnimate(float dt) => journal.Add("early");
    }

    sealed class Maker : EngineSystem
    {
        protected internal override void OnAnimate(float dt)
        {
            journal.Add("maker");
            engine.GetSystem<Early>();
        }
    }

    [Fact]
    public void A_system_made_during_a_phase_joins_from_the_next_phase_and_no_system_runs_twice()
    {
        journal.Clear();
        using var host = World.Empty();
        host.engine.GetSystem<Maker>();
        host.Step();
        Assert.Equal(new[] { "maker" }, journal);
        host.Step();
        Assert.Equal(new[] { "maker", "early", "maker" }, journal);
    }
}
