/*
 * Pins down the event dispatcher: who is called, in what order, with which record, and what
 * happens when listeners change the dispatcher, dispatch again or throw. Most tests register small
 * listeners that write to _calls, dispatch a name and compare the joined calls. Others watch the
 * EventParam records, which are taken from the static CacheManager pool for a call and handed back
 * cleared afterwards. The constructor therefore empties that pool, and it routes exception reports
 * to _reports, so a swallowed failure can still be seen.
 */
using Games.Protocal;
using Shell.DebugConsole.Tests;
using Shell.Launcher;
using Shell.UI;

namespace Shell.Tests.UI;

public sealed class EventDispatchTests : ConsoleTestBase
{
    private readonly EventDispatch _dispatch = new(null);
    private readonly List<string> _calls = [];
    private readonly List<(Exception? E, string Message, bool Uncaught)> _reports = [];
    /// <summary>
    /// Run by L1 in the middle of a dispatch, and only once.
    /// </summary>
    private Action<EventDispatch>? _firstListenerDoes;

    public EventDispatchTests()
    {
        CacheManager.Dispose();
        BuglyReportManager.exceptionHandler = (e, message, uncaught) => _reports.Add((e, message, uncaught));
    }

    private void L1(EventParam p)
    {
        _calls.Add("L1");
        var action = _firstListenerDoes;
        // Cleared before the call. With "dispatch A" the action re-enters L1, which would
        // otherwise repeat it without end.
        _firstListenerDoes = null;
        action?.Invoke(_dispatch);
    }

    private void L2(EventParam p) => _calls.Add("L2");

    private void L3(EventParam p) => _calls.Add("L3");

    private void L4(EventParam p) => _calls.Add("L4");

    private void M(EventParam p) => _calls.Add("M:" + p.eventType);

    private void Throwing(EventParam p) => throw new InvalidOperationException("listener broke");

    /// <summary>
    /// The columns are the action of L1, the calls of that dispatch, and the calls of a second one.
    /// Adding and removing act on the round in progress, so L4 still runs and L2 no longer does. A
    /// nested dispatch of a registered name ends the outer round, even when that name has no
    /// listeners: "dispatch B" gives L1 M:B without L2 and L3. An unregistered name leaves the
    /// outer round alone. The second column of calls shows that the listeners themselves stay
    /// registered, except after "clear".
    /// </summary>
    public static TheoryData<string, string, string> ReentrantCases => new()
    {
        { "nothing", "L1 L2 L3", "L1 L2 L3" },
        { "remove L2", "L1 L2 L3", "L1 L3" },
        { "add L4", "L1 L2 L3", "L1 L2 L3 L4" },
        { "clear", "L1", "" },
        { "dispatch B", "L1 M:B", "L1 L2 L3" },
        { "dispatch A", "L1 L1 L2 L3", "L1 L2 L3" },
        { "dispatch emptied C", "L1", "L1 L2 L3" },
        { "dispatch unregistered", "L1 L2 L3", "L1 L2 L3" },
    };

    [Theory]
    [MemberData(nameof(ReentrantCases))]
    public void What_the_first_listener_does_to_its_dispatcher_takes_effect_during_the_dispatch(string action, string first, string next)
    {
        _dispatch.AddEventListener("A", L1, null);
        _dispatch.AddEventListener("A", L2, null);
        _dispatch.AddEventListener("A", L3, null);
        _dispatch.AddEventListener("B", M, null);
        _dispatch.AddEventListener("C", M, null);
        // Leaves C as a registered name with an empty list, which behaves differently from a name
        // that was never added.
        _dispatch.RemoveEventListener("C", M);
        _firstListenerDoes = action switch
        {
            "nothing" => null,
            "remove L2" => d => d.RemoveEventListener("A", L2),
            "add L4" => d => d.AddEventListener("A", L4, null),
            "clear" => d => d.ClearEventListener(),
            "dispatch B" => d => d.DispatchEvent("B", null),
            "dispatch A" => d => d.DispatchEvent("A", null),
            "dispatch emptied C" => d => d.DispatchEvent("C", null),
            "dispatch unregistered" => d => d.DispatchEvent("nobody", null),
            _ => throw new ArgumentOutOfRangeException(nameof(action)),
        };

        _dispatch.DispatchEvent("A", null);
        string firstCalls = string.Join(' ', _calls);
        _calls.Clear();
        // The action is used up by now, so this round shows what it left behind.
        _dispatch.DispatchEvent("A", null);

        Assert.Equal((first, next), (firstCalls, string.Join(' ', _calls)));
        Assert.Empty(_reports);
    }

    /// <summary>
    /// The columns are the steps, whether the name is registered afterwards, and the calls of one
    /// dispatch. A listener added twice keeps its first place and runs once. Adding an empty
    /// listener registers the name but calls nobody, and removing one that was not added changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("", false, "")]
    [InlineData("add L1", true, "L1")]
    [InlineData("add L1, add L2, add L1", true, "L1 L2")]
    [InlineData("add L2, add L1, remove L2", true, "L1")]
    [InlineData("add L1, remove L1", true, "")]
    [InlineData("add L1, remove L2", true, "L1")]
    [InlineData("add L1, remove L1, clear", false, "")]
    [InlineData("add L1, clear, add L2", true, "L2")]
    [InlineData("add empty", true, "")]
    [InlineData("add empty, add L1, add empty", true, "L1")]
    [InlineData("add empty, remove empty", true, "")]
    [InlineData("add empty, clear", false, "")]
    public void Names_stay_registered_until_cleared_and_listeners_run_once_in_the_order_added(string steps, bool has, string calls)
    {
        // An empty string yields no steps, so the first row tests a dispatcher that was never
        // touched.
        foreach (string step in steps.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            var words = step.Split(' ');
            // "clear" has no second word, and "empty" falls through to null, which is passed on as
            // the listener.
            Action<EventParam>? listener = words.Length < 2 ? null : words[1] switch
            {
                "L1" => L1,
                "L2" => L2,
                _ => null,
            };
            switch (words[0])
            {
                case "add":
                    _dispatch.AddEventListener("A", listener, this);
                    break;
                case "remove":
                    // A freshly made delegate: removal goes by the function and object it calls.
                    _dispatch.RemoveEventListener("A", listener);
                    break;
                default:
                    _dispatch.ClearEventListener();
                    break;
            }
        }

        _dispatch.DispatchEvent("A", null);

        Assert.Equal(has, _dispatch.HasEventListener("A"));
        Assert.Equal(calls, string.Join(' ', _calls));
        // Names are compared with regard to case.
        Assert.False(_dispatch.HasEventListener("a"));
    }

    [Fact]
    public void A_listener_sees_the_dispatch_and_its_record_goes_back_to_the_pool_cleared()
    {
        var publisher = new EventDispatch(null);
        var withTarget = new EventDispatch(publisher);
        var payload = new object();
        // The fields are copied during the call, since the record is cleared afterwards. The
        // reference is kept as well, to recognise the same record later.
        var seen = new List<(string? Type, object? Data, IEventDispatch? Target, EventParam Record)>();
        void Record(EventParam p) => seen.Add((p.eventType, p.data, p.target, p));
        publisher.AddEventListener("x", Record, null);
        withTarget.AddEventListener("y", Record, null);

        publisher.DispatchEvent("x", payload);
        withTarget.DispatchEvent("y", null);

        // A dispatcher created without a target reports itself, while withTarget reports the
        // publisher it was given.
        Assert.Equal(("x", payload, publisher), (seen[0].Type, seen[0].Data, seen[0].Target));
        Assert.Equal(("y", (object?)null, publisher), (seen[1].Type, seen[1].Data, seen[1].Target));
        // The second call took the record the first handed back.
        Assert.Same(seen[0].Record, seen[1].Record);
        var pooled = Assert.IsType<EventParam>(CacheManager.GetCacheInstance<EventParam>(false, false));
        Assert.Same(seen[0].Record, pooled);
        // A returned record has an empty event type, not null as in a new one; the other three
        // fields go back to null.
        Assert.Equal(("", (object?)null, (IEventDispatch?)null, (object?)null), (pooled.eventType, pooled.data, pooled.target, pooled.veskself));
    }

    [Fact]
    public void Each_record_of_a_nested_dispatch_goes_back_to_the_pool_once_after_its_call()
    {
        var seen = new List<EventParam>();
        _dispatch.AddEventListener("A", p =>
        {
            seen.Add(p);
            _dispatch.DispatchEvent("B", null);
        }, null);
        _dispatch.AddEventListener("B", p => seen.Add(p), null);
        _dispatch.AddEventListener("B", p => seen.Add(p), null);

        _dispatch.DispatchEvent("A", "data");

        // The outer call's record is in use during the inner dispatch, whose two calls share a second one.
        Assert.Equal(3, seen.Count);
        Assert.NotSame(seen[0], seen[1]);
        Assert.Same(seen[1], seen[2]);
        // The inner record is returned when its listeners finish and the outer one only after
        // that, hence this order. A record returned twice would show up as an extra entry.
        Assert.Equal([seen[1], seen[0]], CacheManager.GetCacheList(typeof(EventParam)));
        Assert.All(seen, p => Assert.Equal(("", (object?)null), (p.eventType, p.data)));
    }

    [Fact]
    public void A_record_of_a_derived_class_goes_back_under_the_records_key()
    {
        var derived = new DerivedParam();
        // Stored under the base type's key, which is where the dispatcher looks, so the dispatch
        // picks up this object instead of creating one.
        CacheManager.AddCacheInstance(typeof(EventParam), derived);
        _dispatch.AddEventListener("A", L2, null);

        _dispatch.DispatchEvent("A", null);

        // The record is returned under the key it was taken from, not under its runtime type.
        // Otherwise it would land in a list the dispatcher does not search.
        Assert.Same(derived, Assert.Single(CacheManager.GetCacheList(typeof(EventParam))));
        Assert.Empty(CacheManager.GetCacheList(typeof(DerivedParam)));
    }

    [Fact]
    public void A_new_record_is_all_null()
    {
        var record = new EventParam();

        Assert.Equal(((string?)null, (object?)null, (IEventDispatch?)null, (object?)null), (record.eventType, record.data, record.target, record.veskself));
    }

    [Fact]
    public void A_throwing_listener_is_reported_once_and_the_others_still_run()
    {
        _dispatch.AddEventListener("A", L2, null);
        // Placed between two working listeners, so the test covers the call before the failure as
        // well as the one after it.
        _dispatch.AddEventListener("A", Throwing, null);
        _dispatch.AddEventListener("A", L3, null);

        _dispatch.DispatchEvent("A", "data");

        var (e, message, uncaught) = Assert.Single(_reports);
        Assert.IsType<InvalidOperationException>(e);
        Assert.Equal(("BuglyReportManager--->listener broke", true), (message, uncaught));
        Assert.Equal("L2 L3", string.Join(' ', _calls));
        // The failed call's record was dropped; the other two calls shared one pooled record.
        Assert.Single(CacheManager.GetCacheList(typeof(EventParam)));

        // A failure does not unregister the listener: it throws again and adds the second report.
        _dispatch.DispatchEvent("A", "data");
        Assert.Equal("L2 L3 L2 L3", string.Join(' ', _calls));
        Assert.Equal(2, _reports.Count);
    }

    [Fact]
    public void A_foreign_object_in_the_records_pool_is_reported_and_the_dispatch_goes_on()
    {
        // The pool accepts any object under a key, so the wrong type is noticed only when the
        // dispatcher takes it out and casts it.
        CacheManager.AddCacheInstance(typeof(EventParam), "not a record");
        _dispatch.AddEventListener("A", L2, null);
        _dispatch.AddEventListener("A", L3, null);

        _dispatch.DispatchEvent("A", null);

        Assert.IsType<InvalidCastException>(Assert.Single(_reports).E);
        // The failed cast costs L2 its call, because the record is fetched separately for a
        // listener. The string has left the pool by then, so L3 gets a proper record.
        Assert.Equal("L3", string.Join(' ', _calls));
    }

    [Theory]
    [InlineData("add")]
    [InlineData("dispatch")]
    [InlineData("has")]
    [InlineData("remove")]
    public void A_null_name_is_refused_before_anything_changes(string operation)
    {
        _dispatch.AddEventListener("A", L1, null);
        Action call = operation switch
        {
            "add" => () => _dispatch.AddEventListener(null!, L2, null),
            "dispatch" => () => _dispatch.DispatchEvent(null!, null),
            "has" => () => _dispatch.HasEventListener(null!),
            _ => () => _dispatch.RemoveEventListener(null!, L1),
        };

        Assert.Throws<ArgumentNullException>(call);

        // This dispatch must call L1 and nothing else, which shows that the refused add and remove
        // left the list for "A" as it was.
        _dispatch.DispatchEvent("A", null);
        Assert.Equal("L1", string.Join(' ', _calls));
    }

    [Fact]
    public void Removing_the_empty_listener_under_a_null_name_does_nothing()
    {
        // An empty listener makes the removal return before it looks at the name, so the null name
        // does not throw here as it does with L1.
        _dispatch.RemoveEventListener(null!, null);

        Assert.False(_dispatch.HasEventListener("A"));
    }

    /// <summary>
    /// Adds nothing to EventParam; it only supplies a record whose runtime type differs from the
    /// pool key.
    /// </summary>
    private sealed class DerivedParam : EventParam
    {
    }
}
