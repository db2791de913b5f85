/*
 * Checks the table that turns a stage number into a letter drawn with fireflies, and then that the
 * running level follows it. The table tests need no game: they build the grid and read the places
 * marked 1 in a stage's row. The last test starts stage 0 and watches places fill frame by frame,
 * so it covers the layout, the order and the pace together.
 */
using Quimbly.Levels.Play.Fireflies;
using static Quimbly.Tests.Fireflies.FirefliesPlay;

namespace Quimbly.Tests.Fireflies;

public class LetterGridTests
{
    /// <summary>Each stage's letter and the places its fireflies take (0–4 the top row, left to right).</summary>
    public static TheoryData<int, char, int[]> Letters => new()
    {
        { 0, 'A', new[] { 2, 6, 8, 11, 12, 13, 16, 18, 21, 23 } },
        { 1, 'B', new[] { 1, 2, 6, 8, 11, 12, 16, 18, 21, 22 } },
        { 2, 'C', new[] { 2, 3, 6, 11, 16, 22, 23 } },
        { 3, 'D', new[] { 1, 2, 6, 8, 11, 13, 16, 18, 21, 22 } },
        { 4, 'E', new[] { 1, 2, 3, 6, 11, 12, 13, 16, 21, 22, 23 } },
        { 5, 'F', new[] { 1, 2, 3, 6, 11, 12, 16, 21 } },
        { 6, 'G', new[] { 1, 2, 3, 4, 6, 11, 13, 14, 16, 19, 21, 22, 23, 24 } },
        { 7, 'H', new[] { 1, 3, 6, 8, 11, 12, 13, 16, 18, 21, 23 } },
        { 8, 'I', new[] { 1, 2, 3, 7, 12, 17, 21, 22, 23 } },
        { 9, 'J', new[] { 1, 2, 3, 8, 13, 16, 18, 22, 23 } },
        { 10, 'K', new[] { 2, 4, 7, 8, 12, 17, 18, 22, 24 } },
        { 11, 'L', new[] { 1, 6, 11, 16, 21, 22, 23, 24 } },
    };

    [Theory]
    [MemberData(nameof(Letters))]
    public void Each_stage_puts_its_fireflies_on_the_places_of_its_letter(int stage, char letter, int[] places)
    {
        var table = FireflyLetterGrid.Build();
        // Collects the marked places in rising order, so the expected lists must be sorted too. A
        // missing, extra or shifted place makes the sequences differ.
        var marked = Enumerable.Range(0, FireflyLetterGrid.Places).Where(j => table[stage, j] == 1).ToArray();
        Assert.True(places.SequenceEqual(marked), $"{letter}: expected {string.Join(' ', places)}, got {string.Join(' ', marked)}");
    }

    [Fact]
    public void The_table_has_twelve_stages_of_twenty_five_places()
    {
        var table = FireflyLetterGrid.Build();
        Assert.Equal(12, table.GetLength(0));
        Assert.Equal(25, table.GetLength(1));
    }

    [Fact]
    public void In_the_level_the_fireflies_of_A_come_out_one_a_second_on_the_places_of_A_in_place_order()
    {
        using var game = Start();
        var grid = Manager.totalSpawnArray;
        // The places form five rows of five, the top row first, each row left to right.
        for (int j = 1; j < 25; j++)
        {
            var here = grid[j].transform.position; var before = grid[j - 1].transform.position;
            // A multiple of five opens a new row: place 5 must lie more than one unit below place
            // 4, while place 6 lies to the right of 5 at the same height.
            if (j % 5 == 0) Assert.True(here.y < before.y - 1);
            else { Assert.True(here.x > before.x + 1); Assert.Equal(before.y, here.y, 3); }
        }
        var seen = new List<int>();
        var times = new List<float>();
        // Ten fireflies at one a second fit well within 14 seconds of 60 frames. The limit ends
        // the loop if some never come.
        for (int frame = 0; frame < 60 * 14 && seen.Count < 10; frame++)
        {
            game.Step();
            // Places arrive here sorted, so two in the same frame would still be listed in order,
            // but their equal times would fail the spacing check below.
            foreach (int j in PlacesTaken())
                if (!seen.Contains(j)) { seen.Add(j); times.Add(Time.time); }
        }
        Assert.Equal(new[] { 2, 6, 8, 11, 12, 13, 16, 18, 21, 23 }, seen);
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 0.95f, 1.05f);
        // Three more seconds must bring no eleventh firefly.
        Assert.False(game.host.RunUntil(() => LiveFireflies().Count > 10, 3));
        Assert.Equal(10, Manager.NoOfFireflies);
        Assert.All(LiveFireflies(), f => Assert.Equal(2f, f.transform.localScale.x, 3));
    }
}
