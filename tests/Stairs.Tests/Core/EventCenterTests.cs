/*
 * Pins down how EventCenter keeps listeners per event and calls them: delivery by signature, error
 * messages, order, changes made during a broadcast, exceptions and null callbacks. The table is
 * static and outlives a test, so a listener left behind would disturb the ones that follow; hence
 * the removals and the check for an empty table at the end of each test. Listeners write to the
 * calls list, whose contents show who was called, in what order and with which arguments.
 */
using Stairs.Ads;
using Stairs.Autoplay;
using Stairs.Core;

namespace Stairs.Tests.Core;

/// <summary>Every test unregisters what it registered and checks that the table is empty again.</summary>
public class EventCenterTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this list starts empty without
    /// any clearing.
    /// </summary>
    readonly List<string> calls = new();

    void ScoreText(int score) => calls.Add($"score {score}");
    void OtherScoreText(int score) => calls.Add($"other {score}");
    void Music(bool on) => calls.Add($"music {on}");
    void Plain() => calls.Add("plain");

    static void AssertTableEmpty() => Assert.Equal(0, EventCenter.EventCount);

    /// <summary>
    /// Assert.Throws accepts only the exact type, so a subclass of Exception would fail here even
    /// with the right message.
    /// </summary>
    static string MessageOf(Action action) => Assert.Throws<Exception>(action).Message;

    [Fact]
    public void Every_arity_delivers_its_arguments_and_unregisters()
    {
        // Broadcasting without listeners must pass silently; the later check of calls, which
        // starts at "plain", shows that nothing was recorded.
        EventCenter.Broadcast(EventDefine.ShowGamePanel);
        EventCenter.Broadcast(EventDefine.UpdateScoreText, 3);

        // The callbacks are kept in variables because removal compares delegates: the same lambda
        // text written a second time would not equal the registered one.
        CallBack none = Plain;
        CallBack<int> one = ScoreText;
        CallBack<int, string> two = (a, b) => calls.Add($"{a} {b}");
        CallBack<int, string, bool> three = (a, b, c) => calls.Add($"{a} {b} {c}");
        CallBack<int, string, bool, float> four = (a, b, c, d) => calls.Add($"{a} {b} {c} {d}");
        CallBack<int, string, bool, float, long> five = (a, b, c, d, e) => calls.Add($"{a} {b} {c} {d} {e}");
        EventCenter.AddListener(EventDefine.ShowGamePanel, none);
        EventCenter.AddListener(EventDefine.UpdateScoreText, one);
        // The events serve only as free slots for the longer signatures; an event takes its
        // signature from its first listener, not from its name.
        EventCenter.AddListener(EventDefine.DecidePath, two);
        EventCenter.AddListener(EventDefine.AddScore, three);
        EventCenter.AddListener(EventDefine.PlayerMove, four);
        EventCenter.AddListener(EventDefine.AddDiamond, five);

        EventCenter.Broadcast(EventDefine.ShowGamePanel);
        EventCenter.Broadcast(EventDefine.UpdateScoreText, 7);
        EventCenter.Broadcast(EventDefine.DecidePath, 1, "a");
        EventCenter.Broadcast(EventDefine.AddScore, 1, "a", true);
        EventCenter.Broadcast(EventDefine.PlayerMove, 1, "a", true, 0.5f);
        EventCenter.Broadcast(EventDefine.AddDiamond, 1, "a", true, 0.5f, 9L);

        Assert.Equal(["plain", "score 7", "1 a", "1 a True", "1 a True 0.5", "1 a True 0.5 9"], calls);
        // Six different events hold one listener each. The count is of events, not of listeners.
        Assert.Equal(6, EventCenter.EventCount);

        EventCenter.RemoveListener(EventDefine.ShowGamePanel, none);
        EventCenter.RemoveListener(EventDefine.UpdateScoreText, one);
        EventCenter.RemoveListener(EventDefine.DecidePath, two);
        EventCenter.RemoveListener(EventDefine.AddScore, three);
        EventCenter.RemoveListener(EventDefine.PlayerMove, four);
        EventCenter.RemoveListener(EventDefine.AddDiamond, five);
        AssertTableEmpty();
    }

    [Fact]
    public void Mismatched_signatures_raise_the_fixed_messages_and_change_nothing()
    {
        // Both events now hold a CallBack<int>, which the calls below contradict with no argument,
        // a string or a bool.
        EventCenter.AddListener<int>(EventDefine.UpdateScoreText, ScoreText);
        EventCenter.AddListener<int>(EventDefine.ChangeSkin, ScoreText);

        Assert.Equal("广播事件错误：事件UpdateScoreText对应委托具有不同的类型",
            MessageOf(() => EventCenter.Broadcast(EventDefine.UpdateScoreText)));
        Assert.Equal("广播事件错误：事件UpdateScoreText对应委托具有不同的类型",
            MessageOf(() => EventCenter.Broadcast(EventDefine.UpdateScoreText, "7")));
        // The message names the argument types by their runtime names, Int32 and Boolean, and not
        // by the C# keywords.
        Assert.Equal("尝试为事件ChangeSkin添加不同类型的委托，当前事件所对应的委托是CallBack<Int32>，要添加的委托类型为CallBack<Boolean>",
            MessageOf(() => EventCenter.AddListener<bool>(EventDefine.ChangeSkin, Music)));
        Assert.Equal("移除监听错误：尝试为事件ChangeSkin移除不同类型的委托，当前委托类型为CallBack<Int32>，要移除的委托类型为CallBack",
            MessageOf(() => EventCenter.RemoveListener(EventDefine.ChangeSkin, Plain)));
        // Nothing was ever registered for this event, so the complaint is about the missing event
        // and not about a differing type.
        Assert.Equal("移除监听错误：没有事件码IsMusicOn",
            MessageOf(() => EventCenter.RemoveListener<bool>(EventDefine.IsMusicOn, Music)));
        Assert.Empty(calls);

        // The refused calls must have left the listener in place and working: one delivery, a
        // count of one, and no entry created for IsMusicOn.
        EventCenter.Broadcast(EventDefine.ChangeSkin, 2);
        Assert.Equal(["score 2"], calls);
        Assert.Equal(1, EventCenter.ListenerCount(EventDefine.ChangeSkin));
        Assert.False(EventCenter.HasEvent(EventDefine.IsMusicOn));

        EventCenter.RemoveListener<int>(EventDefine.UpdateScoreText, ScoreText);
        EventCenter.RemoveListener<int>(EventDefine.ChangeSkin, ScoreText);
        AssertTableEmpty();
    }

    [Fact]
    public void Listeners_follow_multicast_rules()
    {
        // A callback built afresh equals the registered one, and removal takes the last occurrence.
        EventCenter.AddListener<int>(EventDefine.ChangeSkin, ScoreText);
        EventCenter.AddListener<int>(EventDefine.ChangeSkin, OtherScoreText);
        EventCenter.AddListener<int>(EventDefine.ChangeSkin, ScoreText);
        EventCenter.Broadcast(EventDefine.ChangeSkin, 1);
        Assert.Equal(["score 1", "other 1", "score 1"], calls);

        // The list was score, other, score. Dropping the last occurrence leaves score, other;
        // dropping the first would leave other, score, which the next check would reject.
        EventCenter.RemoveListener<int>(EventDefine.ChangeSkin, ScoreText);
        calls.Clear();
        EventCenter.Broadcast(EventDefine.ChangeSkin, 2);
        Assert.Equal(["score 2", "other 2"], calls);

        // Removing a target that is not registered is quietly ignored.
        EventCenter.RemoveListener<int>(EventDefine.ChangeSkin, new EventCenterTests().ScoreText);
        Assert.Equal(2, EventCenter.ListenerCount(EventDefine.ChangeSkin));

        EventCenter.RemoveListener<int>(EventDefine.ChangeSkin, ScoreText);
        EventCenter.RemoveListener<int>(EventDefine.ChangeSkin, OtherScoreText);
        // Removing the last listener also drops the event's entry, and with it the signature the
        // event was bound to.
        Assert.False(EventCenter.HasEvent(EventDefine.ChangeSkin));

        // Once the event is gone, another signature may take it.
        EventCenter.AddListener(EventDefine.ChangeSkin, Plain);
        EventCenter.Broadcast(EventDefine.ChangeSkin);
        Assert.Equal("plain", calls[^1]);
        EventCenter.RemoveListener(EventDefine.ChangeSkin, Plain);
        AssertTableEmpty();
    }

    [Fact]
    public void A_broadcast_calls_the_list_as_it_stood_when_it_began()
    {
        // Declared before it is assigned because the lambda refers to itself; the captured
        // variable is read only when the callback runs.
        CallBack<bool>? self = null;
        self = on =>
        {
            calls.Add($"self {on}");
            EventCenter.RemoveListener(EventDefine.IsMusicOn, self!);
            EventCenter.AddListener<bool>(EventDefine.IsMusicOn, Music);
        };
        EventCenter.AddListener(EventDefine.IsMusicOn, self);
        EventCenter.AddListener<bool>(EventDefine.IsMusicOn, Music);

        // The broadcast starts with self, Music. While it runs, self removes itself and adds a
        // second Music, so the table becomes Music, Music, but this call still delivers to the
        // original two.
        EventCenter.Broadcast(EventDefine.IsMusicOn, true);
        Assert.Equal(["self True", "music True"], calls);

        calls.Clear();
        EventCenter.Broadcast(EventDefine.IsMusicOn, false);
        // The changed list takes effect from this broadcast on: self is gone and Music is called
        // twice.
        Assert.Equal(["music False", "music False"], calls);

        // Music was registered twice and each removal takes one occurrence, so two calls are
        // needed to empty the event.
        EventCenter.RemoveListener<bool>(EventDefine.IsMusicOn, Music);
        EventCenter.RemoveListener<bool>(EventDefine.IsMusicOn, Music);
        AssertTableEmpty();
    }

    [Fact]
    public void A_throwing_listener_stops_the_broadcast()
    {
        CallBack fails = () => throw new InvalidOperationException("listener failed");
        // The failing listener must come first: calls staying empty then proves that Plain, behind
        // it, was not reached.
        EventCenter.AddListener(EventDefine.PlayClikAudio, fails);
        EventCenter.AddListener(EventDefine.PlayClikAudio, Plain);

        // The listener's own exception type reaches the caller, not wrapped in another one.
        Assert.Throws<InvalidOperationException>(() => EventCenter.Broadcast(EventDefine.PlayClikAudio));
        Assert.Empty(calls);

        // A listener that threw stays registered, so it has to be removed like any other.
        EventCenter.RemoveListener(EventDefine.PlayClikAudio, fails);
        EventCenter.RemoveListener(EventDefine.PlayClikAudio, Plain);
        AssertTableEmpty();
    }

    [Fact]
    public void A_null_callback_is_refused_without_leaving_an_empty_event()
    {
        // The cast picks the one-argument overload, since a bare null would not tell the compiler
        // which signature is meant.
        Assert.Throws<ArgumentNullException>(() => EventCenter.AddListener(EventDefine.Hint, (CallBack<string>)null!));
        Assert.False(EventCenter.HasEvent(EventDefine.Hint));

        CallBack<string> hint = text => calls.Add(text);
        EventCenter.AddListener(EventDefine.Hint, hint);
        // A refused removal must leave the registered listener alone, which the broadcast after it
        // confirms.
        Assert.Throws<ArgumentNullException>(() => EventCenter.RemoveListener(EventDefine.Hint, (CallBack<string>)null!));
        EventCenter.Broadcast(EventDefine.Hint, "钻石不足");
        Assert.Equal(["钻石不足"], calls);

        EventCenter.RemoveListener(EventDefine.Hint, hint);
        AssertTableEmpty();
    }
}
