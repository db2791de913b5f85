using Quimbly.Engine;

namespace Quimbly.Desktop;

/// <summary>
/// A fault that escapes the engine's own guards is logged (a smoke run fails on it) and the app carries on;
/// the same fault frame after frame is logged once, then at every tenfold repeat.
/// </summary>
sealed class FaultLog
{
    readonly Log log;
    string? last;
    int repeats;

    public FaultLog(Log log) { this.log = log; }

    public void Report(Exception e)
    {
        var key = e.GetType().FullName + e.Message + e.StackTrace;
        if (key == last)
        {
            repeats++;
            if (!IsPowerOfTen(repeats)) return;
            log.Error($"the same fault again ({repeats} times)");
            return;
        }
        last = key; repeats = 1;
        log.Exception(e, null);
    }

    static bool IsPowerOfTen(int n) { while (n >= 10 && n % 10 == 0) n /= 10; return n == 1; }
}
