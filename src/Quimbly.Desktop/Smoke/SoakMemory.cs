namespace Quimbly.Desktop.Smoke;

/// <summary>
/// Judges whether memory grows over a soak run. Within one round of visits memory swings by a sixth or more as each
/// level makes and lets go of its pictures and tunes, so single samples are not compared; each round's mean is.
/// The first round paints and makes everything for the first time and is left out: the second round is the
/// baseline, and the last complete round may be at most 10 % above it.
/// </summary>
sealed class SoakMemory
{
    const double MostGrowth = 1.1;
    readonly List<(double sum, int count)> rounds = new();

    /// <summary>A sample taken during <paramref name="round"/> (1 for each level's first visit, 2 for its second…).</summary>
    public void Add(int round, long bytes)
    {
        if (round < 1) return;
        while (rounds.Count < round) rounds.Add((0, 0));
        var (sum, count) = rounds[round - 1];
        rounds[round - 1] = (sum + bytes, count + 1);
    }

    /// <summary>Rounds that are over: a later one has begun.</summary>
    int Complete => Math.Max(0, rounds.Count - 1);

    /// <summary>True once there is a complete round after the baseline to compare with it.</summary>
    public bool CanJudge => Complete >= 3 && rounds[1].count > 0 && rounds[Complete - 1].count > 0;

    /// <summary>What went wrong, or null: memory held flat, or there is not enough to judge (see <see cref="CanJudge"/>).</summary>
    public string? Problem()
    {
        if (!CanJudge) return null;
        double baseline = Mean(2), last = Mean(Complete);
        return last > baseline * MostGrowth
            ? $"memory grew from {baseline / 1048576:0} MiB on average in the second round of visits to {last / 1048576:0} MiB in round {Complete}"
            : null;
    }

    double Mean(int round) => rounds[round - 1].sum / rounds[round - 1].count;
}
