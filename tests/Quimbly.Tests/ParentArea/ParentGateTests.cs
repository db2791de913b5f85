/*
 * Checks the sum that guards mail, sharing, rating and leaving the app: how questions are made,
 * how long an answer must be held, and what happens on success, release, hiding and reopening.
 * Most tests open the gate from the information screen, hold a number through simulated mouse or
 * touch input, and then read the fake device for opened links, clipboard, toasts or a quit
 * request. Time passes only when the game is run or stepped, so the durations given here decide
 * whether a hold counts. The question test builds its own small host instead of using the menu.
 */
using System.Text.RegularExpressions;
using Quimbly.ParentArea.Gate;
using Quimbly.ParentArea.MainMenu;
using Quimbly.Settings;

namespace Quimbly.Tests.ParentArea;

public sealed class ParentGateTests : IDisposable
{
    readonly MenuWorld menu = new();
    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Null covers both a hidden gate and one that is gone, so tests that care about the difference
    /// also look at the settings or the gate component.
    /// </summary>
    static GameObject? ShownGate => GameObject.Find("ParentGatewayMenu");

    /// <summary>The information screen's "write to us": the gate for the mail.</summary>
    void OpenMailGate()
    {
        menu.OpenScreen("InfoButton");
        menu.Click("SendEmail");
        Assert.NotNull(ShownGate);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_question_has_an_answer_from_one_to_nine_and_two_blanks_around_each_part(int seed)
    {
        // An empty scene with a given seed, so a failing question can be produced again by running
        // the same case.
        using var world = new HeadlessHost(new SceneList().Add("T", _ => { }), seed).Load(0);
        var text = Ui.CreateText(Ui.CreateCanvas("C").transform, "Equation", "");
        var gate = new GameObject("Gate").AddComponent<ParentGatewayControl>(g => g.equation = text);
        var seen = new HashSet<int>();
        for (int i = 0; i < 500; i++)
        {
            gate.generateNewQuery();
            Assert.InRange(gate.resultNumber, 1, 9);
            seen.Add(gate.resultNumber);
            // Single digits on both sides, with exactly two blanks between the parts. The text is
            // parsed back so that the shown sum, and not just the stored result, is checked.
            var m = Regex.Match(text.text, @"^(\d)  ([+-])  (\d)  =  \?$");
            Assert.True(m.Success, text.text);
            int a = int.Parse(m.Groups[1].Value), b = int.Parse(m.Groups[3].Value);
            Assert.Equal(gate.resultNumber, m.Groups[2].Value == "+" ? a + b : a - b);
        }
        // Since the results lie between 1 and 9, nine different ones mean that no answer is left
        // out.
        Assert.Equal(9, seen.Count);
    }

    [Fact]
    public void Without_a_mail_program_the_parent_still_gets_the_address_on_screen_and_on_the_clipboard()
    {
        // Makes the device report failure when a link is opened, which selects the other wording
        // of the toast, the one built with false.
        menu.Device.openSucceeds = false;
        OpenMailGate();
        menu.HoldAnswer(1.7f);
        Assert.Equal(AppLinks.Defaults.supportEmail, menu.Device.Clipboard);
        var toast = Assert.Single(menu.Device.Toasts);
        Assert.Equal(ButtonMgt.MailToast(AppLinks.Defaults.supportEmail, false), toast);
        Assert.Contains(AppLinks.Defaults.supportEmail, toast);
    }

    [Fact]
    public void Holding_the_right_answer_long_enough_opens_the_mail_once_and_closes_the_gate()
    {
        OpenMailGate();
        // Kept before the answer is given, because the component is still checked after the gate
        // has left the screen.
        var gate = MenuWorld.Gate;
        menu.HoldAnswer(1.7f);
        Assert.Single(menu.Device.OpenedUrls);
        Assert.StartsWith("mailto:" + AppLinks.Defaults.supportEmail + "?subject=Quimbly%20-%20Inquiry&body=", menu.Device.OpenedUrls[0]);
        Assert.Equal(AppLinks.Defaults.supportEmail, menu.Device.Clipboard);
        Assert.Contains(ButtonMgt.MailToast(AppLinks.Defaults.supportEmail, true), menu.Device.Toasts);
        Assert.Null(ShownGate);
        // The settings let go of the gate at once, but the component outlives that moment and is
        // gone only after a further 1.1 s at most.
        Assert.False(menu.Settings.parentGatewayMenu.Exists());
        Assert.True(gate.Exists());
        menu.game.Run(1.1f);
        Assert.False(gate.Exists());
    }

    /// <summary>How many of <paramref name="times"/> tries left the gate with another question than before.</summary>
    int NewQuestions(Action attempt, int times = 5)
    {
        // The gate is fetched once, so an attempt must leave this same gate in place. A new
        // question may by chance equal the old one and is then not counted, which is why callers
        // ask for at least 3 changes in 5 tries and not for 5.
        var gate = MenuWorld.Gate;
        int changed = 0;
        for (int i = 0; i < times; i++)
        {
            var asked = (gate.firstNumber, gate.secondNumber, gate.operation);
            attempt();
            if ((gate.firstNumber, gate.secondNumber, gate.operation) != asked) changed++;
        }
        return changed;
    }

    [Fact]
    public void The_right_answer_let_go_too_early_brings_a_new_question_and_opens_nothing()
    {
        OpenMailGate();
        // 1.2 s is too short; the tests that succeed hold for 1.6 s or longer.
        Assert.True(NewQuestions(() => menu.HoldAnswer(1.2f)) >= 3);
        Assert.Empty(menu.Device.OpenedUrls);
        Assert.NotNull(ShownGate);
        Assert.Equal(0, MenuWorld.Gate.duration);
    }

    [Fact]
    public void A_wrong_number_does_nothing_while_held_and_brings_a_new_question_when_let_go()
    {
        OpenMailGate();
        var gate = MenuWorld.Gate;
        int held = 0;
        int changed = NewQuestions(() =>
        {
            // Picks a button that is certainly wrong: 4 gives 5, and 9 wraps to 0, which is never
            // an answer.
            int wrong = gate.resultNumber == 9 ? 0 : gate.resultNumber + 1;
            var at = MenuWorld.CentreOf("Number" + wrong);
            menu.Input.MouseDown(at);
            // Longer than a right answer would need, so a wrong number that counted at all would
            // have opened the mail by now.
            menu.game.Run(2.5f);
            // Read while the button is still down: the wrong number neither registers as a press
            // nor builds up time, and the gate stays open.
            if (!gate.isPressed && gate.duration == 0 && ShownGate is not null) held++;
            menu.Input.MouseUp(at);
            menu.game.Step(2);
        });
        Assert.Equal(5, held);
        Assert.True(changed >= 3);
        Assert.Empty(menu.Device.OpenedUrls);
        Assert.NotNull(ShownGate);
    }

    [Fact]
    public void Share_passes_the_gate_and_puts_the_name_and_store_link_on_the_clipboard()
    {
        menu.OpenScreen("InfoButton");
        menu.Click("ShareApp");
        // The gate hangs under the main canvas here, although the button belongs to the
        // information screen.
        Assert.Equal("Canvas", ShownGate!.transform.parent!.name);
        Assert.Equal("", menu.Device.Clipboard);
        menu.HoldAnswer(1.7f);
        Assert.Equal("Quimbly\n" + AppLinks.Defaults.storeLink, menu.Device.Clipboard);
        Assert.Contains(menu.Device.Toasts, t => t.Contains("copied"));
        Assert.Empty(menu.Device.OpenedUrls);
    }

    [Fact]
    public void The_exit_button_leaves_the_app_only_through_the_gate()
    {
        // Pinned first, so that the last check shows that leaving also releases the pin.
        menu.Settings.pinScreen();
        menu.Click("ExitButton");
        Assert.NotNull(ShownGate);
        Assert.False(menu.Device.QuitRequested);
        menu.HoldAnswer(1.7f);
        Assert.True(menu.Device.QuitRequested);
        Assert.False(menu.Device.IsPinned);
    }

    [Fact]
    public void A_gate_opened_for_another_object_keeps_running_after_a_right_answer()
    {
        var other = new GameObject("Other");
        // The calling canvas and the second object differ here, and none of the gate's known
        // actions belongs to that object. Holding for 2 s, enough to close the mail gate, must
        // leave this one showing.
        menu.Settings.OpenParentGatewayMenuFor(MenuWorld.Find("Canvas"), other, false);
        menu.HoldAnswer(2);
        Assert.NotNull(ShownGate);
        Assert.Empty(menu.Device.OpenedUrls);
        Assert.False(menu.Device.QuitRequested);
    }

    [Fact]
    public void Opening_twice_hides_the_gate_and_a_third_time_shows_it_with_a_new_question_under_the_new_parent()
    {
        var canvas = MenuWorld.Find("Canvas");
        menu.Settings.OpenParentGatewayMenuFor(canvas, canvas, false);
        menu.game.Step();
        var first = menu.Settings.parentGatewayMenu!;
        // The same call on a gate that is showing works as a toggle and hides it.
        menu.Settings.OpenParentGatewayMenuFor(canvas, canvas, false);
        Assert.False(first.activeSelf);
        menu.OpenScreen("InfoButton");
        var info = MenuWorld.Find("InfoMenuCanvas");
        menu.Settings.OpenParentGatewayMenuFor(info, info, false);
        // The hidden gate is reused and moved under the new parent, not built again; code that
        // keeps a reference to it stays valid.
        Assert.Same(first, menu.Settings.parentGatewayMenu);
        Assert.True(first.activeInHierarchy);
        Assert.Same(info.transform, first.transform.parent);
        Assert.Same(info, MenuWorld.Gate.callingObject);
        // Three calls but one event: neither hiding nor showing the existing gate again is
        // reported.
        Assert.Equal(1, menu.game.World.Analytics.Events.Count(e => e == ParentGatewayControl.ANALYTICS_EVENT));
    }

    [Fact]
    public void Back_and_a_press_beside_the_card_both_close_the_gate()
    {
        OpenMailGate();
        menu.game.host.PressKey(KeyCode.Escape);
        Assert.Null(ShownGate);
        // Escape is used up by closing the gate and must not count towards the presses that leave
        // a level.
        Assert.Equal(0, menu.Settings.escBtnCounter);
        menu.Click("SendEmail");
        Assert.NotNull(ShownGate);
        // A point near the screen corner, outside the card. The press closes the gate only; the
        // information screen under it stays.
        menu.Click(new Vector2(20, 20));
        Assert.Null(ShownGate);
        Assert.NotNull(GameObject.Find("InfoMenuCanvas"));
    }

    [Fact]
    public void A_number_held_while_the_gate_was_hidden_does_not_count_when_it_shows_again()
    {
        OpenMailGate();
        var gate = MenuWorld.Gate;
        menu.Input.PointerDown(1, MenuWorld.CentreOf("Number" + gate.resultNumber));
        menu.game.Run(0.5f);
        Assert.True(gate.isPressed);
        menu.game.host.PressKey(KeyCode.Escape);   // hidden with the finger still down: no release reaches the gate
        // A second pointer reopens the gate while pointer 1 is still down on the number.
        menu.Input.PointerDown(2, MenuWorld.CentreOf("SendEmail"));
        menu.game.Step();
        menu.Input.PointerUp(2, MenuWorld.CentreOf("SendEmail"));
        menu.game.Step(2);
        Assert.NotNull(ShownGate);
        Assert.False(gate.isPressed);
        Assert.Equal(-1, gate.pressedNumber);
        // Pointer 1 is never lifted, so if the old press had survived hiding, these 2 s would
        // complete it and open the mail.
        menu.game.Run(2);
        Assert.Empty(menu.Device.OpenedUrls);
    }

    [Fact]
    public void A_second_finger_or_a_press_slid_off_the_answer_starts_the_hold_over()
    {
        OpenMailGate();
        var gate = MenuWorld.Gate;
        var answer = MenuWorld.CentreOf("Number" + gate.resultNumber);
        menu.Input.PointerDown(1, answer);
        menu.game.Run(1);
        // The second finger rests on the title, not on a number, and still sets the hold back to
        // zero for as long as it is down.
        menu.Input.PointerDown(2, MenuWorld.CentreOf("Title"));
        menu.game.Run(1);
        Assert.Equal(0, gate.duration);
        menu.Input.PointerUp(2, MenuWorld.CentreOf("Title"));
        menu.game.Run(1);
        // Sliding 300 units up leaves the button without a release. The time held before this is
        // lost as well.
        menu.Input.PointerMove(1, answer + new Vector2(0, 300));
        menu.game.Run(1);
        Assert.Equal(0, gate.duration);
        Assert.Empty(menu.Device.OpenedUrls);
        menu.Input.PointerMove(1, answer);
        // Coming back onto the answer is enough, with no new press, but the count starts at zero:
        // these 1.6 s alone must open the mail.
        menu.game.Run(1.6f);
        Assert.Single(menu.Device.OpenedUrls);
    }
}
