using Quimbly.Bench;

// Figures, one a line: "name: value unit". No suite argument runs them all.
var suites = Suites.All;
var wanted = args.Length > 0 ? args : suites.Keys.ToArray();
foreach (var name in wanted)
{
    // "levels:day,night" runs the levels suite for the named levels only.
    if (name.StartsWith("levels:", StringComparison.Ordinal)) { LevelsSuite.Run(name["levels:".Length..]); continue; }
    if (!suites.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"Unknown suite '{name}'. Suites: {string.Join(", ", suites.Keys)}");
        return 2;
    }
    run();
}
return 0;
