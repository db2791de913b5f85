using Quimbly.Engine;

namespace Quimbly.Desktop.Tests;

public class FaultLogTests
{
    static Exception Thrown(string message)
    {
        try { throw new InvalidOperationException(message); }
        catch (InvalidOperationException e) { return e; }
    }

    [Fact]
    public void A_fault_repeated_every_frame_is_logged_once_then_at_each_tenfold_repeat()
    {
        var log = new Log { Sink = (_, _) => { } };
        var faults = new FaultLog(log);
        var same = Thrown("broken");
        for (int i = 0; i < 1000; i++) faults.Report(same);
        Assert.Equal(4, log.ErrorCount);   // 1st, 10th, 100th, 1000th
        faults.Report(Thrown("another"));
        Assert.Equal(5, log.ErrorCount);
        Assert.Contains("another", log.Errors[^1]);
    }
}
