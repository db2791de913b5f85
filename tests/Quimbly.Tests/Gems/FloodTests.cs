/*
 * Checks which gems leave the board when one is pressed: those of its kind joined to it side by
 * side, with empty and unused cells breaking the join. Each drawn board serves twice: Replace
 * turns it into a layout for Lay, and its letters then give the expected outcome cell by cell.
 * Pressed finds the cell to click. A further test covers gems that take no touch, being in flight
 * already or of a kind whose lock is satisfied.
 */
using Quimbly.Levels.Play.Gems;
using static Quimbly.Tests.Gems.GemsPlay;

namespace Quimbly.Tests.Gems;

public class FloodTests
{
    // Boards top row first. 0, 1, 2: gems of the first, second, third kind in play that stay;
    // a, b, c: gems of those kinds that go with the press; A, B, C: the gem pressed; '.' an empty cell;
    // x: a cell not in use (the corners and the two in the middle of row 4).
    public static TheoryData<string, string[]> Boards => new()
    {
        {
            "a group in the bottom-right corner runs up beside the unused corner",
            new[]
            {
                "x111112x",
                "11111111",
                "11111111",
                "11111111",
                "111xx111",
                "11111111",
                "11111011",
                "111111aa",
                "x11111Ax",
            }
        },
        {
            "diagonal neighbours do not join",
            new[]
            {
                "x111112x",
                "11111111",
                "11111111",
                "11111111",
                "111xx111",
                "11101111",
                "11A11111",
                "10101111",
                "x11111xx",
            }
        },
        {
            "the unused middle cells stop the spread along row 4",
            new[]
            {
                "x111112x",
                "11111111",
                "11111111",
                "11111111",
                "1aAxx001",
                "11111111",
                "11111111",
                "11111111",
                "x11111xx",
            }
        },
        {
            "an emptied cell stops the spread",
            new[]
            {
                "x111112x",
                "11111111",
                "11111111",
                "11111111",
                "111xx111",
                "11111111",
                "1110.aA2",
                "11111111",
                "x11111xx",
            }
        },
        {
            "a winding group goes whole, round corners and past the middle",
            new[]
            {
                "xccccccx",
                "111111c1",
                "11ccccc1",
                "11c11111",
                "11cxxcc1",
                "11cccc11",
                "11c11111",
                "0Cc11111",
                "x11111xx",
            }
        },
        {
            "a gem alone goes alone",
            new[]
            {
                "x111112x",
                "11111111",
                "11111111",
                "11111111",
                "111xx111",
                "111111A1",
                "11111111",
                "11111111",
                "x11111xx",
            }
        },
    };

    /// <summary>
    /// The press is judged in two stages: first the board and the flying gems straight after the
    /// click, then the count in the lock once the last gem has landed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boards))]
    public void A_touch_sends_the_joined_gems_of_its_kind_to_their_lock(string name, string[] board)
    {
        using var game = Start();
        Lay(Replace(board));
        game.Step();
        var (pr, pc) = Pressed(board);
        game.host.ClickWorld(Cell(pr, pc).transform.position);

        for (int r = 0; r < GemLvlManager.noOfRows; r++)
            for (int c = 0; c < GemLvlManager.noOfColumns; c++)
            {
                // Boards are drawn from the top but rows are numbered from the bottom, so with
                // nine rows row 0 is read from board[8] and row 8 from board[0].
                char ch = board[GemLvlManager.noOfRows - 1 - r][c];
                var cell = Cell(r, c);
                // 'x' is a letter too, so without the second test an unused cell would pass for a
                // gem that leaves.
                bool leaves = char.IsLetter(ch) && ch != 'x';
                if (leaves || ch is '.' or 'x') Assert.True(cell.gemID == -1, $"{name}: cell {r}_{c} should be empty");
                else
                {
                    // The digit is a slot in gemInUseArray and not a gem ID, so it is looked up
                    // there before comparing.
                    Assert.True(Manager.gemInUseArray[ch - '0'] == cell.gemID, $"{name}: cell {r}_{c} should keep its gem");
                    Assert.Equal(cell.gemID, cell.GetGemControl()!.gemID);
                }
            }
        // Counts the pressed gem along with its group: the first board gives 3 (two 'a' and the
        // 'A'), the winding one 23.
        int leaving = board.Sum(row => row.Count(ch => char.IsLetter(ch) && ch != 'x'));
        Assert.Equal(leaving, Manager.flyingGems!.childCount);
        // Lower-casing makes the pressed letter an offset from 'a': 'A' gives slot 0 and 'C' slot
        // 2, the same slots that Replace writes as digits.
        var kind = Manager.gemInUseArray[char.ToLower(board[GemLvlManager.noOfRows - 1 - pr][pc]) - 'a'];
        Assert.All(Manager.flyingGems.Children, t => Assert.Equal(kind, t.gameObject.GetComponent<GemControl>()!.gemID));

        // They all reach the lock of their kind, which counts each one.
        Assert.True(game.host.RunUntil(() => Manager.flyingGems.childCount == 0, 5), $"{name}: gems still flying");
        var lockOfKind = Locks.Single(l => l.gemID == kind);
        Assert.Equal(leaving, lockOfKind.noOfGemsCollected);
    }

    /// <summary>The board as the level's layout takes it: letters become the kinds they stand for.</summary>
    static string[] Replace(string[] board) => board.Select(row => new string(row.Select(ch => ch switch
    {
        'a' or 'A' => '0',
        'b' or 'B' => '1',
        'c' or 'C' => '2',
        _ => ch,
    }).ToArray())).ToArray();

    /// <summary>
    /// Returns the row counted from the bottom, as Cell takes it. In the first board the 'A' stands
    /// in string 8, column 6, which gives (0, 6). The first capital in reading order is taken, so a
    /// board should hold just one; a board with none throws.
    /// </summary>
    static (int row, int column) Pressed(string[] board)
    {
        for (int i = 0; i < board.Length; i++)
            for (int c = 0; c < board[i].Length; c++)
                if (board[i][c] is 'A' or 'B' or 'C') return (GemLvlManager.noOfRows - 1 - i, c);
        throw new ArgumentException("No pressed gem on the board");
    }

    [Fact]
    public void A_second_touch_on_a_flying_gem_or_on_a_gem_of_a_satisfied_kind_does_nothing()
    {
        using var game = Start();
        Lay(Replace(new[]
        {
            "x111112x",
            "11111111",
            "11111111",
            "11111111",
            "111xx111",
            "11111111",
            "11111111",
            "110111a1",
            "x10111Ax",
        }));
        var first = Locks[0];
        // With the demand lowered to one, the pair sent off below is more than enough to satisfy
        // the lock.
        first.UpdateNoOfGemsToUnlock(1);
        game.Step();
        // Cell (0, 6) and the one above it, (1, 6), are joined; the other pair of the kind, in
        // column 2, is cut off by three columns of the second kind and stays.
        game.host.ClickWorld(Cell(0, 6).transform.position);
        var flying = Manager.flyingGems!.Children.Select(t => t.gameObject.GetComponent<GemControl>()!).ToList();
        Assert.Equal(2, flying.Count);
        Assert.All(flying, g => Assert.True(g.GetComponent<GemTouchControl>()!.suspendTouch));

        Assert.True(game.host.RunUntil(() => first.unlockInProgress, 3), "the lock was never satisfied");
        Assert.Equal("", first.counterText!.text);
        // The other gems of its kind on the board can no longer be touched.
        var rest = new[] { Cell(0, 2), Cell(1, 2) };
        // This has to be looked at while the lock is still on its way, because the rest of its
        // kind bursts once it arrives in the box.
        Assert.All(rest, c => Assert.True(c.GetGemTouchControl()!.suspendTouch));
        game.host.ClickWorld(Cell(0, 2).transform.position);
        // A press that had taken effect would have left the cell at -1.
        Assert.Equal(Manager.gemInUseArray[0], Cell(0, 2).gemID);
    }
}
