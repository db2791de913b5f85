using Quimbly.Desktop.Smoke;

namespace Quimbly.Desktop.Tests;

public class SoakMemoryTests
{
    const long MiB = 1 << 20;

    /// <summary>Rounds of 20 samples that swing from low to high within each round, as a real run's do.</summary>
    static SoakMemory Run(params double[] roundMeans)
    {
        var memory = new SoakMemory();
        for (int r = 0; r < roundMeans.Length; r++)
            for (int i = 0; i < 20; i++)
                memory.Add(r + 1, (long)((roundMeans[r] - 35 + 70 * i / 19.0) * MiB));
        return memory;
    }

    [Theory]
    // A flat run whose first round was lower (everything painted for the first time) and whose samples swing
    // 70 MiB within each round: the last sample is far above the round's start, yet nothing grows.
    [InlineData(new[] { 245.0, 287, 288, 290, 286, 284, 287, 1 }, false)]
    [InlineData(new[] { 245.0, 287, 295, 305, 318, 1 }, true)]     // rounds creeping up: 318 > 287 × 1.1
    [InlineData(new[] { 245.0, 287, 300, 310, 1 }, false)]         // 310 is within 10 % of 287
    public void Memory_is_judged_by_round_means_against_the_second_round(double[] means, bool grows)
    {
        var memory = Run(means);
        Assert.True(memory.CanJudge);
        Assert.Equal(grows, memory.Problem() is not null);
    }

    [Theory]
    [InlineData(new double[0])]
    [InlineData(new[] { 245.0 })]
    [InlineData(new[] { 245.0, 287, 400 })]   // round 3 has begun but is not over: nothing complete after the baseline
    public void A_run_too_short_for_two_complete_rounds_after_the_first_is_not_judged(double[] means)
    {
        var memory = Run(means);
        Assert.False(memory.CanJudge);
        Assert.Null(memory.Problem());
    }
}
