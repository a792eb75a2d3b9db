/*
 * Checks that the notice strip treats its messages as a queue: one message crosses at a time, each
 * pass takes 4 s, and the strip hides itself when nothing is waiting. The constructor resets the
 * process state and only then builds the arena, because GameManager and NoticeController are
 * reached through static instances. Tests feed messages through press or AddMessage, move the fake
 * clock with _arena.Run, and then read the label's text and local x.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Ui;

/// <summary>The notice strip of the real scene, driven through the screens' entry, on the fake clock.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class NoticeStripTests
{
    private readonly Arena _arena;

    public NoticeStripTests(ProcessStateFixture state)
    {
        state.Fresh();
        _arena = TestArena.Build();
    }

    private NoticeController Notice => _arena.Notice;

    private string Shown => Notice.m_TxtMsg.text;

    private float LabelX => Notice.m_TxtMsg.transform.localPosition.x;

    [Fact]
    public void The_strip_waits_hidden_for_the_first_message_and_is_the_scenes_one_controller()
    {
        Assert.False(Notice.gameObject.activeSelf);
        Assert.Same(Notice, NoticeController.Instance);
        Assert.Same(Notice.gameObject, GameManager.Instance.noticeTip_Panel);

        // the matchmaking panel shows and hides the strip's first child as the visible bar
        Assert.True(Notice.m_TxtMsg.transform.IsChildOf(Notice.transform.GetChild(0)));
    }

    [Fact]
    public void Two_messages_in_a_row_run_one_after_the_other_then_the_strip_hides()
    {
        // pressed before the strip's first frame: neither may be lost when it starts
        GameManager.Instance.press("甲");
        GameManager.Instance.press("乙");

        Assert.True(Notice.gameObject.activeSelf);
        Assert.Equal("甲", Shown);
        // The change of message is bracketed: 3.9 s is just short of the 4 s pass and 0.2 s more
        // makes 4.1 s. The last 4.0 s reach 8.1 s, just past the end of the second pass at 8 s.
        _arena.Run(3.9f);
        Assert.Equal("甲", Shown);
        _arena.Run(0.2f);
        Assert.Equal("乙", Shown);
        Assert.True(Notice.gameObject.activeSelf);
        _arena.Run(4.0f);
        Assert.False(Notice.gameObject.activeSelf);
        Assert.False(Notice.isScrolling);
    }

    public static TheoryData<float, float> PassPoints => new()
    {
        // from 450 to -550 over 4 s, at an even pace
        { 0f, 450f },
        { 1f, 200f },
        { 2f, -50f },
        { 3f, -300f },
    };

    [Theory]
    [MemberData(nameof(PassPoints))]
    public void A_message_moves_evenly_from_450_to_minus_550_in_4_seconds(float seconds, float x)
    {
        GameManager.Instance.press("提示");
        _arena.Run(seconds);

        // The pace is 1000 units in 4 s, or 250 a second, so a tolerance of 5 units forgives 0.02
        // s of timing.
        Assert.InRange(LabelX, x - 5f, x + 5f);
    }

    [Fact]
    public void A_message_pressed_while_another_runs_waits_its_turn()
    {
        GameManager.Instance.press("甲");
        _arena.Run(2f);
        GameManager.Instance.press("乙");

        Assert.Equal("甲", Shown);
        _arena.Run(1.9f);
        Assert.Equal("甲", Shown);
        _arena.Run(0.2f);
        Assert.Equal("乙", Shown);
        // The clock stands at 4.1 s, so the second message has moved for about 0.1 s, or 25 units,
        // which puts it near 425.
        Assert.InRange(LabelX, 450f - 30f, 450f);
    }

    [Fact]
    public void A_message_while_hidden_shows_the_strip_again_with_a_fresh_pass()
    {
        GameManager.Instance.press("甲");
        _arena.Run(4.2f);
        Assert.False(Notice.gameObject.activeSelf);

        Notice.AddMessage("乙");

        Assert.True(Notice.gameObject.activeSelf);
        Assert.True(Notice.isScrolling);
        Assert.Equal("乙", Shown);
        // No time has run since AddMessage, so the call itself must have put the label back at its
        // starting point.
        Assert.Equal(450f, LabelX, 3);
    }

    [Fact]
    public void Hiding_the_strip_mid_pass_does_not_stop_later_messages()
    {
        GameManager.Instance.press("甲");
        _arena.Run(1f);
        Notice.gameObject.SetActive(false);

        GameManager.Instance.press("乙");
        // Nothing has advanced the clock since the press, so the interrupted message is dropped at
        // once and does not resume.
        Assert.Equal("乙", Shown);
        _arena.Run(4.2f);
        Assert.False(Notice.gameObject.activeSelf);
    }

    [Fact]
    public void QueueRemove_drops_the_waiting_messages_and_lets_the_current_one_finish()
    {
        GameManager.Instance.press("甲");
        GameManager.Instance.press("乙");
        GameManager.Instance.press("丙");
        _arena.Run(1f);

        Notice.QueueRemove();

        Assert.Equal("甲", Shown);
        // This makes 4.2 s in all, enough for one pass only; a message still queued would keep the
        // strip active and change its text.
        _arena.Run(3.2f);
        Assert.False(Notice.gameObject.activeSelf);
        Assert.Equal("甲", Shown);
    }
}
