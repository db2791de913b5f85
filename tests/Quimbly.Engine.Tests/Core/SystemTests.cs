/*
 * Checks two engine-wide rules: a system created in the middle of a phase waits for the next one,
 * and names and defaults set under one engine do not reach the next.
 */
namespace Quimbly.Engine.Tests.Core;

public class SystemTests
{
    /// <summary>
    /// Static, so that systems the engine creates itself can write to it. The test clears it first
    /// for that reason.
    /// </summary>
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
            // The first call creates Early while OnAnimate is under way, so it misses this frame.
            // From the next one its Order of -10 puts it ahead of Maker, and later calls add no
            // second copy.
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

public class RegistryResetTests
{
    [Fact]
    public void A_new_engine_forgets_the_layer_names_sorting_layers_and_default_ease_of_the_last()
    {
        using (var first = new HeadlessHost(new SceneList().Add("A", _ => { })).Load(0))
        {
            LayerMask.Name(12, "Balloons");
            SortingLayer.GetLayerValueFromName("Front");
            Tween.defaultEase = Ease.InBack;
        }
        using var second = new HeadlessHost(new SceneList().Add("B", _ => { })).Load(0);
        // Layer 12 was named only under the first engine, so the lookup gives -1, while
        // "Touchable" resolves without this test ever naming it.
        Assert.Equal(-1, LayerMask.NameToLayer("Balloons"));
        Assert.Equal(8, LayerMask.NameToLayer("Touchable"));
        Assert.Equal(1, SortingLayer.GetLayerValueFromName("Back"));
        Assert.Equal(Ease.OutQuad, Tween.defaultEase);
    }
}
