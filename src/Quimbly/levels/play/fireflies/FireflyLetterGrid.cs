namespace Quimbly.Levels.Play.Fireflies;

/// <summary>
/// Where the fireflies of each stage sit: five rows of five places, top row first, left to right. Stage s draws
/// the letter s (A to L); '#' is a firefly, '.' an empty place.
/// </summary>
public static class FireflyLetterGrid
{
    public const int Stages = 12, Places = 25, Side = 5;

    static readonly string[] Shapes =
    {
        "..#.. .#.#. .###. .#.#. .#.#.",   // A
        ".##.. .#.#. .##.. .#.#. .##..",   // B
        "..##. .#... .#... .#... ..##.",   // C
        ".##.. .#.#. .#.#. .#.#. .##..",   // D
        ".###. .#... .###. .#... .###.",   // E
        ".###. .#... .##.. .#... .#...",   // F
        ".#### .#... .#.## .#..# .####",   // G
        ".#.#. .#.#. .###. .#.#. .#.#.",   // H
        ".###. ..#.. ..#.. ..#.. .###.",   // I
        ".###. ...#. ...#. .#.#. ..##.",   // J
        "..#.# ..##. ..#.. ..##. ..#.#",   // K
        ".#... .#... .#... .#... .####",   // L
    };

    /// <summary>The table: 1 where stage s puts a firefly at place j.</summary>
    public static int[,] Build()
    {
        var table = new int[Stages, Places];
        for (int s = 0; s < Stages; s++)
        {
            var marks = Shapes[s].Replace(" ", "");
            if (marks.Length != Places) throw new InvalidOperationException($"Stage {s} has {marks.Length} places, not {Places}");
            for (int j = 0; j < Places; j++) table[s, j] = marks[j] == '#' ? 1 : 0;
        }
        return table;
    }
}
