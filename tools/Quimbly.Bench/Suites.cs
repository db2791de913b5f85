/*
 * Maps the names accepted on the command line to the methods that run them. Program looks names up
 * here, case sensitively, and runs every entry when it gets no argument.
 */
namespace Quimbly.Bench;

public static class Suites
{
    /// <summary>Each suite by its name; later suites add themselves here.</summary>
    public static readonly Dictionary<string, Action> All = new()
    {
        ["engine"] = EngineSuite.Run,
        ["audio"] = AudioSuite.Run,
        ["motion"] = MotionSuite.Run,
        ["physics"] = PhysicsSuite.Run,
        ["ui"] = UiSuite.Run,
        ["letters"] = LettersSuite.Run,
        ["ball"] = BallSuite.Run,
        ["levels"] = LevelsSuite.Run,
        ["sky"] = SkySuite.Run,
        ["numbersgrid"] = NumbersGridSuite.Run,
        ["render"] = RenderSuite.Run,
    };
}
