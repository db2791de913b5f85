/*
 * Drives AnalyticsLog through a spell of failed writes and a recovery, with a hand-moved clock and
 * a captured log. Events must stay in memory while the path is blocked, then reach the file in
 * order with the first write that succeeds.
 */
namespace Quimbly.Engine.Tests.Core;

public class AnalyticsTests
{
    [Fact]
    public void An_unwritable_log_is_said_once_never_throws_and_is_written_with_the_waiting_events_once_it_can_be()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quimbly-analytics-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(dir, "analytics.log");
        Directory.CreateDirectory(path);   // a folder where the file should be: every write fails
        var lines = new List<string>();
        var log = new Log { Sink = (_, line) => lines.Add(line) };
        var clock = new DateTime(2026, 1, 1, 10, 0, 0, DateTimeKind.Utc);
        var analytics = new AnalyticsLog { FilePath = path, log = log, now = () => clock };
        try
        {
            // Twenty events over twenty seconds must give one warning, not one each.
            for (int i = 0; i < 20; i++) { analytics.CustomEvent("Day" + i); clock = clock.AddSeconds(1); }
            Assert.Equal(20, analytics.Events.Count);
            Assert.Equal(1, log.WarningCount);
            Assert.Equal(0, log.ErrorCount);

            Directory.Delete(path);
            // Jumps far beyond the one-second spacing of the failed events before the next write
            // is expected.
            clock = clock.AddMinutes(10);
            analytics.CustomEvent("Night");
            var written = File.ReadAllLines(path);
            // The 20 waiting events plus the new one, oldest first.
            Assert.Equal(21, written.Length);
            Assert.EndsWith("\tDay0", written[0]);
            Assert.EndsWith("\tNight", written[^1]);
            Assert.Contains(lines, l => l.Contains("written again"));
        }
        finally { Directory.Delete(dir, true); }
    }
}
