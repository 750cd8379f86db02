/*
 * Exercises CallbackList, which holds code delegates and entries bound to a component's member by
 * name, and runs both in subscription order. The central rule is that each Invoke walks a
 * snapshot: changes made during it count from the next Invoke, including one nested inside. Other
 * tests cover failures, which are logged without stopping the walk, destroyed targets and
 * allocation. An EngineHost is created first in each test, because objects and logging belong to
 * it.
 */
namespace Lariat.Engine.Tests.Core;

public class CallbackListTests
{
    /// <summary>
    /// Its members are reached through their names by AddBound. Methods record into Calls, so a
    /// test can check both order and arguments.
    /// </summary>
    private sealed class Target : Behaviour
    {
        public List<string> Calls { get; } = new();
        public void Ping() => Calls.Add("ping");
        public void Named(string word) => Calls.Add(word);
        public void Counted(int n) => Calls.Add($"#{n}");
        public void Broken() => throw new InvalidOperationException("bound failed");
        public string Word { get; set; } = "";
        /// <summary>
        /// Has no setter, so a bound entry that tries to assign it must be refused.
        /// </summary>
        public int ReadOnly => 0;
    }

    [Fact]
    public void Subscribers_run_in_subscription_order()
    {
        using var host = new EngineHost();
        var list = new CallbackList();
        var calls = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // Each lambda needs its own copy: a for loop has a single i, and capturing it would
            // make all four add 4.
            int n = i;
            list.Add(() => calls.Add(n));
        }

        list.Invoke();

        Assert.Equal(new[] { 0, 1, 2, 3 }, calls);
    }

    [Fact]
    public void One_added_during_an_invoke_runs_from_the_next_invoke()
    {
        using var host = new EngineHost();
        var list = new CallbackList();
        var calls = new List<string>();
        void Late() => calls.Add("late");
        list.Add(() =>
        {
            calls.Add("adder");
            // The condition holds only in the first Invoke. In the second, the list already has
            // two entries at this point, so Late is not subscribed again.
            if (calls.Count == 1) list.Add(Late);
        });

        list.Invoke();
        Assert.Equal(new[] { "adder" }, calls);
        list.Invoke();
        Assert.Equal(new[] { "adder", "adder", "late" }, calls);
    }

    [Fact]
    public void One_removed_during_an_invoke_still_runs_in_it_if_it_had_not_run_yet()
    {
        using var host = new EngineHost();
        var list = new CallbackList();
        var calls = new List<string>();
        // Kept in variables so that Remove gets the same delegates that were added; a lambda
        // written anew would not be equal to them.
        Action first = null!, last = null!;
        first = () => calls.Add("first");
        last = () => calls.Add("last");
        list.Add(first);
        list.Add(() =>
        {
            calls.Add("remover");
            list.Remove(first);
            list.Remove(last);
        });
        list.Add(last);

        list.Invoke();
        // "last" was removed before its turn but is in the snapshot, so it still runs once. Both
        // removals show in the next Invoke.
        Assert.Equal(new[] { "first", "remover", "last" }, calls);
        calls.Clear();
        list.Invoke();
        Assert.Equal(new[] { "remover" }, calls);
    }

    [Fact]
    public void Removing_takes_out_the_last_equal_subscription_only()
    {
        using var host = new EngineHost();
        var list = new CallbackList();
        int count = 0;
        void Tick() => count++;
        list.Add(Tick);
        list.Add(Tick);

        // Each use of Tick may create a new delegate, but delegates with the same target and
        // method are equal, so Remove finds a match. It takes one of the two per call and returns
        // false when none is left.
        Assert.True(list.Remove(Tick));
        list.Invoke();
        Assert.Equal(1, count);
        Assert.True(list.Remove(Tick));
        Assert.False(list.Remove(Tick));
    }

    [Fact]
    public void A_subscriber_that_throws_is_logged_and_the_rest_still_run()
    {
        using var host = new EngineHost();
        var sink = new MemoryLogSink();
        host.Log.AddSink(sink);
        var target = new GameObject("T").AddComponent<Target>();
        var list = new CallbackList();
        var calls = new List<string>();
        // A failing entry of each kind is followed by a working one, so stopping the walk at
        // either exception would leave Calls or calls empty.
        list.AddBound(target, nameof(Target.Broken));
        list.AddBound(target, nameof(Target.Ping));
        list.Add(() => throw new InvalidOperationException("code failed"));
        list.Add(() => calls.Add("after"));

        list.Invoke();

        Assert.Equal(new[] { "ping" }, target.Calls);
        Assert.Equal(new[] { "after" }, calls);
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("code failed"));
        // The logged text has to contain the message of the exception thrown in the method itself,
        // also when the method was called by name.
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("bound failed"));
    }

    [Fact]
    public void Bound_entries_call_their_method_with_its_argument_in_order()
    {
        using var host = new EngineHost();
        var target = new GameObject("T").AddComponent<Target>();
        var list = new CallbackList();
        list.AddBound(target, nameof(Target.Named), "hello");
        list.AddBound(target, nameof(Target.Ping));
        list.AddBound(target, nameof(Target.Counted), 3);

        list.Invoke();

        Assert.Equal(new[] { "hello", "ping", "#3" }, target.Calls);
        Assert.Equal(3, list.Count);
    }

    [Fact]
    public void A_bound_entry_whose_method_is_missing_logs_once()
    {
        using var host = new EngineHost();
        var sink = new MemoryLogSink();
        host.Log.AddSink(sink);
        var target = new GameObject("T").AddComponent<Target>();
        var list = new CallbackList();
        list.AddBound(target, "Vanished");
        // The method exists but takes an int, so a string argument makes this entry as unusable as
        // a missing name.
        list.AddBound(target, nameof(Target.Counted), "not an int");
        list.AddBound(target, nameof(Target.Ping));

        for (int i = 0; i < 3; i++) list.Invoke();

        Assert.Equal(new[] { "ping", "ping", "ping" }, target.Calls);
        // Three invokes, one line: an entry that cannot be resolved is reported once and then
        // passed over quietly, while Ping runs each time.
        Assert.Single(sink.Lines, l => l.Message.Contains("Vanished"));
        Assert.Single(sink.Lines, l => l.Message.Contains(nameof(Target.Counted)));
    }

    [Fact]
    public void A_bound_entry_whose_target_is_destroyed_is_skipped()
    {
        using var host = new EngineHost();
        var sink = new MemoryLogSink();
        host.Log.AddSink(sink);
        var target = new GameObject("T").AddComponent<Target>();
        var list = new CallbackList();
        list.AddBound(target, nameof(Target.Ping));
        EngineObject.Destroy(target.GameObject);
        // The tick lets the destruction take effect before the list is invoked.
        host.Tick(Frame.Dt);

        list.Invoke();

        Assert.Empty(target.Calls);
        // Unlike a missing method, a destroyed target is normal and leaves no log line. Calls can
        // still be read because the managed object outlives its destruction in the engine.
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void Removing_all_listeners_keeps_the_bound_entries()
    {
        using var host = new EngineHost();
        var target = new GameObject("T").AddComponent<Target>();
        var list = new CallbackList();
        int code = 0;
        list.AddBound(target, nameof(Target.Ping));
        list.Add(() => code++);

        // Removes only what was added as code; entries made with AddBound stay.
        list.RemoveAllListeners();
        list.Invoke();

        Assert.Equal(0, code);
        Assert.Equal(new[] { "ping" }, target.Calls);
    }

    /// <summary>
    /// Lets a bound entry change the list that is being invoked. List and Log must be set before
    /// the first Invoke, since AddLate uses them without a null check.
    /// </summary>
    private sealed class Subscriber : Behaviour
    {
        public CallbackList? List;
        public List<string>? Log;
        public void AddLate() => List!.Add(() => Log!.Add("late"));
    }

    [Fact]
    public void Code_and_bound_entries_run_in_one_subscription_order_from_one_snapshot()
    {
        using var host = new EngineHost();
        var target = new GameObject("T").AddComponent<Target>();
        // Code entries write to the same list as the bound ones, so a single sequence shows the
        // order across both kinds.
        var log = target.Calls;
        var list = new CallbackList();
        var adder = new GameObject("Adder").AddComponent<Subscriber>();
        adder.List = list;
        adder.Log = log;

        list.Add(() => log.Add("code 1"));
        list.AddBound(target, nameof(Target.Named), "bound 2");
        list.AddBound(adder, nameof(Subscriber.AddLate));
        list.Add(() => log.Add("code 3"));

        list.Invoke();
        // AddLate ran third and subscribed "late", but the walk had already fixed its entries.
        Assert.Equal(new[] { "code 1", "bound 2", "code 3" }, log);

        log.Clear();
        list.Invoke();
        // "late" comes once although AddLate has now run twice: the second subscription waits for
        // a third Invoke.
        Assert.Equal(new[] { "code 1", "bound 2", "code 3", "late" }, log);
    }

    [Fact]
    public void An_invoke_inside_an_invoke_sees_the_changes_made_before_it_and_the_outer_walk_its_own_snapshot()
    {
        using var host = new EngineHost();
        var list = new CallbackList();
        var calls = new List<string>();
        Action second = () => calls.Add("second");
        Action added = () => calls.Add("added");
        bool nested = false;
        list.Add(() =>
        {
            calls.Add("first");
            // Ends the inner walk's visit to this entry; without the flag the callback would
            // invoke itself without end.
            if (nested) return;
            nested = true;
            list.Remove(second);
            list.Add(added);
            list.Invoke();
            // After the inner walk, changed again: the outer walk still runs what it began with.
            list.Remove(added);
        });
        list.Add(second);

        list.Invoke();

        // Outer walk: first. Inner walk, with second removed and added subscribed: first, added.
        // Back in the outer walk, second still runs from the older snapshot.
        Assert.Equal(new[] { "first", "first", "added", "second" }, calls);
        calls.Clear();
        list.Invoke();
        Assert.Equal(new[] { "first" }, calls);
    }

    [Fact]
    public void Subscribing_and_leaving_again_and_again_allocates_nothing_once_the_list_has_held_as_many()
    {
        using var host = new EngineHost();
        var list = new CallbackList();
        int runs = 0;
        Action[] subscribers = [() => runs++, () => runs++, () => runs++];
        // Warm-up: adding and removing all three lets the list grow its storage before measuring
        // starts. The delegates are also created beforehand, so their allocation is not counted.
        foreach (var s in subscribers) list.Add(s);
        foreach (var s in subscribers) list.Remove(s);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 100; round++)
        {
            foreach (var s in subscribers) list.Add(s);
            list.Invoke();
            // Removing the middle entry first makes the round cover both a single removal with
            // entries on either side and the clearing of the rest.
            list.Remove(subscribers[1]);
            list.RemoveAllListeners();
        }
        // Taken before the asserts, which may allocate themselves. The counter covers this thread
        // only, so work on other threads does not disturb it.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(300, runs);
        Assert.Equal(0, list.Count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_bound_entry_with_an_argument_may_set_a_property_of_that_name()
    {
        using var host = new EngineHost();
        var sink = new MemoryLogSink();
        host.Log.AddSink(sink);
        var target = new GameObject("T").AddComponent<Target>();
        var list = new CallbackList();
        list.AddBound(target, nameof(Target.Word), "set");
        list.AddBound(target, nameof(Target.Enabled), false);
        list.AddBound(target, nameof(Target.ReadOnly), 3);
        list.AddBound(target, nameof(Target.Word), 3);

        list.Invoke();

        Assert.Equal("set", target.Word);
        Assert.False(target.Enabled);
        // One warning is for the property without a setter, the other for giving an int to the
        // string property, which keeps "set".
        Assert.Equal(2, sink.Lines.Count(l => l.Level == LogLevel.Warning));
    }
}
