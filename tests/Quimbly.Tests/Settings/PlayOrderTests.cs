/*
 * Tests which level comes next, how the order is shuffled and checked, and how levels are switched
 * on and off. The pure order tests use a bare SettingsManager from Model. Those that shuffle or
 * touch the preferences first load a small one-scene host, because these need a running world.
 * Position 0 of the order is the menu and positions 1 to 17 are levels.
 */
using Quimbly.Settings;

namespace Quimbly.Tests.Settings;

public class PlayOrderTests
{
    /// <summary>
    /// Takes the numbers of the levels to switch off; with none given, all are on.
    /// </summary>
    static SettingsManager Model(params int[] off)
    {
        var m = new SettingsManager();
        foreach (var i in off) m.levelSettingsMenuOffArray[i] = true;
        return m;
    }

    /// <summary>
    /// The search starts after the current scene and wraps from the last position to 1, not to the
    /// menu. From 1 with 2 and 3 off it lands on 4; from 16 with 17 off it wraps to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, new int[0])]
    [InlineData(17, 1, new int[0])]
    [InlineData(5, 6, new int[0])]
    [InlineData(1, 4, new[] { 2, 3 })]
    [InlineData(16, 1, new[] { 17 })]
    public void Next_scene_follows_the_order_and_skips_levels_that_are_off(int current, int expected, int[] off) =>
        Assert.Equal(expected, Model(off).getNextScene(current));

    /// <summary>
    /// The search goes full circle and includes the scene it started from, so callers get -1 only
    /// when no level is on.
    /// </summary>
    [Fact]
    public void With_one_level_on_it_comes_back_to_itself_and_with_none_the_answer_is_minus_one()
    {
        var only9 = Model(Enumerable.Range(1, 17).Where(i => i != 9).ToArray());
        Assert.Equal(9, only9.getNextScene(9));
        Assert.Equal(9, only9.getNextScene(0));
        Assert.Equal(-1, Model(Enumerable.Range(1, 17).ToArray()).getNextScene(0));
    }

    [Fact]
    public void A_scene_outside_the_order_starts_the_search_at_position_zero()
    {
        var m = Model();
        // Position -1 means not found, and the search begins one further on, at 0.
        Assert.Equal(-1, m.getCrrentSceneMap(19));
        Assert.Equal(0, m.getNextScene(19));   // position 0 is looked at only then
    }

    [Fact]
    public void Next_scene_follows_a_reordered_play_order()
    {
        var m = Model();
        m.sceneOrder = new[] { 0, 5, 3, 1, 2, 4, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17 };
        Assert.Equal(5, m.getNextScene(0));
        Assert.Equal(3, m.getNextScene(5));
        // 17 stands last in this order, so the wrap leads to whatever holds position 1, here 5.
        Assert.Equal(5, m.getNextScene(17));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(99)]
    public void The_shuffle_keeps_the_menu_first_and_a_permutation_of_the_levels(int seed)
    {
        using var world = new HeadlessHost(new SceneList().Add("T", _ => { }), seed).Load(0);
        var m = Model();
        for (int round = 0; round < 20; round++)
        {
            m.RandomizeLevels();
            Assert.Equal(0, m.sceneOrder[0]);
            // Sorted, the levels must be exactly 1 to 17, so a lost or doubled level fails in any
            // of the twenty rounds.
            Assert.Equal(Enumerable.Range(1, 17), m.sceneOrder.Skip(1).Order());
        }
        Assert.NotEqual(SettingsManager.DefaultOrder(), m.sceneOrder);
    }

    [Fact]
    public void Switching_inverts_a_level_but_never_the_last_one_on()
    {
        using var world = new HeadlessHost(new SceneList().Add("T", _ => { }), 1).Load(0);
        // The second argument of Range is a count: 16 numbers from 2, up to 17.
        var m = Model(Enumerable.Range(2, 16).ToArray());   // only level 1 on
        m.SwitchLevelAt(1);
        Assert.False(m.levelSettingsMenuOffArray[1]);
        // With level 5 on as well, level 1 is no longer the last and may go off.
        m.SwitchLevelAt(5);
        Assert.False(m.levelSettingsMenuOffArray[5]);
        m.SwitchLevelAt(1);
        Assert.True(m.levelSettingsMenuOffArray[1]);
    }

    [Fact]
    public void Switching_writes_the_store_only_while_the_selection_is_remembered()
    {
        using var world = new HeadlessHost(new SceneList().Add("T", _ => { }), 1).Load(0);
        var m = Model();
        m.SwitchLevelAt(3);
        Assert.False(PlayerPrefs.HasKey("levelSettingsMenuOffArray3"));
        // The flag is inverted: false means the selection is remembered. Each switch then writes
        // the level's off state, 1 for off and 0 for on.
        m.saveLevelSelectionIsOff = false;
        m.SwitchLevelAt(4);
        Assert.Equal(1, PlayerPrefs.GetInt("levelSettingsMenuOffArray4"));
        m.SwitchLevelAt(4);
        Assert.Equal(0, PlayerPrefs.GetInt("levelSettingsMenuOffArray4", 9));
    }

    /// <summary>
    /// Each row breaks one rule: the menu must be first, no scene may come twice, numbers stay
    /// within 0 to 17, and there are 18 positions. The message must name the fault.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17 }, "position 0")]
    [InlineData(new[] { 0, 1, 1, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17 }, "twice")]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 18 }, "position 17 holds 18")]
    [InlineData(new[] { 0, 1, 2 }, "3 positions")]
    public void A_broken_scene_order_is_a_clear_error(int[] order, string says)
    {
        var e = Assert.Throws<InvalidOperationException>(() => SceneOrderCheck.Validate(order));
        Assert.Contains(says, e.Message);
    }
}
