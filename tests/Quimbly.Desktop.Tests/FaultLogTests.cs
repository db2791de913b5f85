/*
 * Checks that a fault reported over and over is thinned out before it reaches the log, and that
 * warnings and errors also end up in a file of limited size. FaultFile.Around wraps a log sink:
 * each line still goes on to the wrapped sink, whether or not the file can be written. The tests
 * that touch the disk work in a temporary folder of their own and delete it at the end.
 */
using Quimbly.Engine;

namespace Quimbly.Desktop.Tests;

public class FaultLogTests
{
    /// <summary>
    /// Throwing and catching gives the exception a stack trace, which one that was merely
    /// constructed would lack.
    /// </summary>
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
        // A different fault is counted on its own, so its first report is logged at once: 4 + 1 =
        // 5.
        faults.Report(Thrown("another"));
        Assert.Equal(5, log.ErrorCount);
        Assert.Contains("another", log.Errors[^1]);
    }

    [Fact]
    public void Warnings_and_errors_are_kept_in_the_settings_folder_and_the_file_keeps_only_its_newest_lines()
    {
        var dir = Directory.CreateTempSubdirectory("quimbly-faults-").FullName;
        try
        {
            var file = new FaultFile(dir);
            var shown = new List<string>();
            var log = new Log { Sink = file.Around((_, line) => shown.Add(line)) };
            log.Info("hello");
            log.Warning("a warning");
            log.Error("an error");
            // The sink sees all three lines but the file gets two, because the information line is
            // not kept there.
            Assert.Equal(3, shown.Count);
            var lines = File.ReadAllLines(file.FilePath);
            Assert.Equal(2, lines.Length);
            Assert.EndsWith("warning: a warning", lines[0]);
            Assert.EndsWith("error: an error", lines[1]);

            // About 1.5 million characters are logged in all; what stays must fit in MaxBytes and
            // still end with the last line, number 1499.
            var filler = new string('x', 1000);
            for (int i = 0; i < 1500; i++) log.Error($"{i} {filler}");
            Assert.True(new FileInfo(file.FilePath).Length <= FaultFile.MaxBytes);
            var kept = File.ReadAllLines(file.FilePath);
            Assert.EndsWith($"1499 {filler}", kept[^1]);
            // A cut in the middle of a line would leave the file starting with filler instead of a
            // date.
            Assert.Matches(@"^\d{4}-\d\d-\d\d ", kept[0]);   // it starts at a whole line
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_fault_file_that_cannot_be_written_never_stops_the_log()
    {
        var dir = Directory.CreateTempSubdirectory("quimbly-faults-").FullName;
        // A folder that already bears the log file's name makes writing that file fail, without
        // any need to change permissions.
        Directory.CreateDirectory(Path.Combine(dir, FaultFile.FileName));
        try
        {
            var shown = new List<string>();
            var log = new Log { Sink = new FaultFile(dir).Around((_, line) => shown.Add(line)) };
            log.Error("one"); log.Error("two");
            Assert.Equal(2, shown.Count);
        }
        finally { Directory.Delete(dir, true); }
    }
}
