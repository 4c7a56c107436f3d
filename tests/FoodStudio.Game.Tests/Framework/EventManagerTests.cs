/*
 * Pins down how the event bus delivers: which listeners run, in what order, and what happens when
 * they change the lists, throw or return values. The bus keeps four tables per event, for actions
 * and functions, each with and without an argument array. Send works through the action tables and
 * SendFunc through one function table. Tests register methods of a Probe, send, and compare its
 * journal, which TakeCalls empties so that each send is judged alone. A HeadlessHost must exist
 * before EventManager.Instance is asked for, and a new one gives each test an empty bus.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

public class EventManagerTests
{
    /// <summary>
    /// The one event most tests use. Which event it is does not matter, as long as it differs from
    /// onEndEat, which stands for an event without listeners.
    /// </summary>
    private const EventID Ev = EventID.onStartLive;

    /// <summary>Listeners with a stable identity (same object, same method), writing into one journal.</summary>
    private sealed class Probe
    {
        public readonly List<string> Calls = new();
        public object[]? LastArgs;
        /// <summary>
        /// Hooks that run inside A and D after the call is journaled, so a test can change the bus
        /// while a send is in progress.
        /// </summary>
        public Action? OnA;
        public Action<object[]>? OnD;

        public void A() { Calls.Add("A"); OnA?.Invoke(); }
        public void B() => Calls.Add("B");
        public void C() => Calls.Add("C");
        public void Throw() { Calls.Add("Throw"); throw new InvalidOperationException("listener failed"); }
        public void D(object[] args) { Calls.Add("D"); LastArgs = args; OnD?.Invoke(args); }
        public void E(object[] args) => Calls.Add("E");

        /// <summary>
        /// Returns the calls so far joined by spaces, "" if there were none, and clears the
        /// journal, so a second send does not show the first one's calls.
        /// </summary>
        public string TakeCalls()
        {
            var s = string.Join(" ", Calls);
            Calls.Clear();
            return s;
        }
    }

    [Fact]
    public void Send_calls_parameterless_listeners_before_array_listeners_each_in_registration_order()
    {
        using var host = new HeadlessHost();
        var bus = EventManager.Instance;
        var p = new Probe();
        // Registration deliberately mixes the two kinds. The expected "A B C D E" then shows the
        // parameterless group B, C going before the array group D, E, with PreRegister putting A
        // at the front although it came last.
        bus.Register(Ev, p.D);
        bus.Register(Ev, p.B);
        bus.Register(Ev, p.E);
        bus.Register(Ev, p.C);
        bus.PreRegister(Ev, p.A);

        var args = new object[] { "en" };
        bus.Send(Ev, args);
        Assert.Equal("A B C D E", p.TakeCalls());
        // The caller's array is passed on as it is, not wrapped in another array or copied.
        Assert.Same(args, p.LastArgs);

        // No payload: the array listeners still run, with an empty array.
        bus.Send(Ev);
        Assert.Equal("A B C D E", p.TakeCalls());
        Assert.NotNull(p.LastArgs);
        Assert.Empty(p.LastArgs);

        // Other events and events nobody hears stay quiet.
        bus.Send(EventID.onEndEat);
        Assert.Equal("", p.TakeCalls());
    }

    // What a listener does to the lists while a send runs, and what each of two sends then calls.
    private static readonly Dictionary<string, Action<EventManager, Probe>> MidSend = new()
    {
        ["plain removes itself"] = (bus, p) =>
        {
            bus.Register(Ev, p.A);
            bus.Register(Ev, p.B);
            // The hook stays set, so the second send would run it again if A were still listed. B
            // still runs in the first send because the list was copied before A removed itself.
            p.OnA = () => bus.UnRegister(Ev, p.A);
        },
        ["plain removes a later plain"] = (bus, p) =>
        {
            bus.Register(Ev, p.A);
            bus.Register(Ev, p.B);
            p.OnA = () => bus.UnRegister(Ev, p.B);
        },
        ["plain adds a plain"] = (bus, p) =>
        {
            bus.Register(Ev, p.A);
            // Clearing the hook makes the change happen once. Otherwise the second send would add
            // B again, and later sends would call it more and more often.
            p.OnA = () => { bus.Register(Ev, p.B); p.OnA = null; };
        },
        ["plain pre-registers a plain"] = (bus, p) =>
        {
            bus.Register(Ev, p.A);
            // B goes in front of A, but the running send already holds its copy. The first send is
            // therefore "A" and the second "B A".
            p.OnA = () => { bus.PreRegister(Ev, p.B); p.OnA = null; };
        },
        // The array list is copied only once the parameterless ones have run.
        ["plain adds an array listener"] = (bus, p) =>
        {
            bus.Register(Ev, p.A);
            // D is heard in the same send, unlike a parameterless listener added at this point, so
            // both sends give "A D".
            p.OnA = () => { bus.Register(Ev, p.D); p.OnA = null; };
        },
        ["plain adds a second array listener"] = (bus, p) =>
        {
            bus.Register(Ev, p.A);
            bus.Register(Ev, p.D);
            p.OnA = () => { bus.Register(Ev, p.E); p.OnA = null; };
        },
        ["plain removes an array listener"] = (bus, p) =>
        {
            bus.Register(Ev, p.A);
            bus.Register(Ev, p.D);
            // D is removed before the array list is copied, so it misses even the first send. On
            // the second send the hook removes D again, which finds nothing and must do no harm.
            p.OnA = () => bus.UnRegister(Ev, p.D);
        },
        ["array listener adds a plain"] = (bus, p) =>
        {
            bus.Register(Ev, p.D);
            // The parameterless pass is already over when D runs, so B has to wait for the second
            // send, where it comes before D.
            p.OnD = _ => { bus.Register(Ev, p.B); p.OnD = null; };
        },
        ["array listener removes itself"] = (bus, p) =>
        {
            bus.Register(Ev, p.D);
            bus.Register(Ev, p.E);
            p.OnD = _ => bus.UnRegister(Ev, p.D);
        },
        ["plain clears the event"] = (bus, p) =>
        {
            bus.Register(Ev, p.A);
            bus.Register(Ev, p.B);
            bus.Register(Ev, p.D);
            // B was already copied and still runs, while D's list was not, so the first send is "A
            // B". Nothing is left for the second.
            p.OnA = () => bus.UnRegister(Ev);
        },
    };

    [Theory]
    [InlineData("plain removes itself", "A B", "B")]
    [InlineData("plain removes a later plain", "A B", "A")]
    [InlineData("plain adds a plain", "A", "A B")]
    [InlineData("plain pre-registers a plain", "A", "B A")]
    [InlineData("plain adds an array listener", "A D", "A D")]
    [InlineData("plain adds a second array listener", "A D E", "A D E")]
    [InlineData("plain removes an array listener", "A", "A")]
    [InlineData("array listener adds a plain", "D", "B D")]
    [InlineData("array listener removes itself", "D E", "E")]
    [InlineData("plain clears the event", "A B", "")]
    public void A_change_made_during_a_send_applies_to_lists_not_yet_copied(string change, string first, string second)
    {
        using var host = new HeadlessHost();
        var bus = EventManager.Instance;
        var p = new Probe();
        // Sets up the listeners and hooks but sends nothing; the change itself happens inside the
        // first send below.
        MidSend[change](bus, p);

        bus.Send(Ev);
        Assert.Equal(first, p.TakeCalls());
        bus.Send(Ev);
        Assert.Equal(second, p.TakeCalls());
    }

    [Fact]
    public void A_listener_registered_twice_is_called_twice_and_each_UnRegister_removes_one()
    {
        using var host = new HeadlessHost();
        var bus = EventManager.Instance;
        var p = new Probe();
        var other = new Probe();
        bus.Register(Ev, p.A);
        bus.Register(Ev, p.A);

        bus.Send(Ev);
        Assert.Equal("A A", p.TakeCalls());

        // Same method on another object is a different listener.
        bus.UnRegister(Ev, other.A);
        bus.UnRegister(Ev, p.B);
        bus.UnRegister(EventID.onEndEat, p.A);
        bus.Send(Ev);
        Assert.Equal("A A", p.TakeCalls());

        // A fresh delegate of the same object and method is equal.
        bus.UnRegister(Ev, new Action(p.A));
        bus.Send(Ev);
        Assert.Equal("A", p.TakeCalls());
        Assert.True(EventManager.mEventDic.ContainsKey(Ev));

        // Removing the last listener must also drop the event's key, so the dictionary does not
        // keep empty entries.
        bus.UnRegister(Ev, p.A);
        Assert.False(EventManager.mEventDic.ContainsKey(Ev));
        bus.Send(Ev);
        Assert.Equal("", p.TakeCalls());
    }

    [Fact]
    public void A_throwing_listener_ends_the_send_and_reaches_the_sender()
    {
        using var host = new HeadlessHost();
        var bus = EventManager.Instance;
        var p = new Probe();
        bus.Register(Ev, p.A);
        bus.Register(Ev, p.Throw);
        bus.Register(Ev, p.B);
        bus.Register(Ev, p.D);

        // The exception reaches the sender unwrapped. B, later in the same list, and D, in the
        // array list, are both skipped, which the journal "A Throw" confirms.
        var ex = Assert.Throws<InvalidOperationException>(() => bus.Send(Ev));
        Assert.Equal("listener failed", ex.Message);
        Assert.Equal("A Throw", p.TakeCalls());

        // The bus is not left in a broken state.
        bus.UnRegister(Ev, p.Throw);
        bus.Send(Ev);
        Assert.Equal("A B D", p.TakeCalls());
    }

    /// <summary>
    /// Gives the lambdas below something that yields a value: both N++ and Bump() return an int, so
    /// such a lambda could be taken for a function as well as an action.
    /// </summary>
    public sealed class Counter
    {
        public int N;
        public int Bump() => ++N;
    }

    public static TheoryData<string, Action<EventManager, Counter>> ValueLambdas => new()
    {
        // Each of these also fits a function overload; as a listener, Send must call it.
        { "increment", (bus, c) => bus.Register(Ev, () => c.N++) },
        { "call returning a value", (bus, c) => bus.Register(Ev, () => c.Bump()) },
        { "array increment", (bus, c) => bus.Register(Ev, _ => c.N++) },
        { "array call returning a value", (bus, c) => bus.Register(Ev, args => c.Bump()) },
    };

    [Theory]
    [MemberData(nameof(ValueLambdas))]
    public void An_expression_lambda_with_a_value_is_registered_as_a_listener(string name, Action<EventManager, Counter> register)
    {
        using var host = new HeadlessHost();
        var bus = EventManager.Instance;
        var counter = new Counter();
        register(bus, counter);

        bus.Send(Ev);

        // Counted before SendFunc is called. A lambda filed as a function would leave N at 0 here,
        // and the null results below confirm that neither function table holds it.
        Assert.True(counter.N == 1, $"{name}: Send called it {counter.N} times");
        Assert.Null(bus.SendFunc(Ev));
        Assert.Null(bus.SendFunc(Ev, 1));
    }

    [Fact]
    public void UnRegister_by_event_drops_the_actions_and_UnRegisterFunc_the_functions()
    {
        using var host = new HeadlessHost();
        var bus = EventManager.Instance;
        var p = new Probe();
        bus.Register(Ev, p.A);
        bus.Register(Ev, p.D);
        // A cast expression is not a valid statement, so this lambda cannot become an Action and
        // binds to the function overload. The same holds for the next line.
        bus.Register(Ev, () => (object?)"plain");
        bus.Register(Ev, args => (object?)"data");

        bus.UnRegister(Ev);
        // Sending with a payload would reach both action lists, so an empty journal shows that
        // both were dropped.
        bus.Send(Ev, 1);
        Assert.Equal("", p.TakeCalls());
        Assert.Equal("plain", bus.SendFunc(Ev));
        Assert.Equal("data", bus.SendFunc(Ev, 1));

        bus.UnRegisterFunc(Ev);
        Assert.Null(bus.SendFunc(Ev));
        Assert.Null(bus.SendFunc(Ev, 1));
    }

    [Theory]
    [InlineData(true, true, 0, "p2")]
    [InlineData(true, true, 1, "d2:1")]
    [InlineData(true, false, 1, null)] // arguments consult only the array functions
    [InlineData(false, true, 0, null)] // no arguments consult only the parameterless ones
    [InlineData(false, false, 0, null)]
    public void SendFunc_returns_the_result_of_the_last_function_of_the_table_the_arguments_choose(
        bool plain, bool withArgs, int argCount, string? expected)
    {
        using var host = new HeadlessHost();
        var bus = EventManager.Instance;
        var called = new List<string>();
        if (plain)
        {
            // Each function logs its name when called, so the test sees which ones ran as well as
            // which result came back.
            bus.Register(Ev, () => { called.Add("p1"); return "p1"; });
            bus.Register(Ev, () => { called.Add("p2"); return "p2"; });
        }
        if (withArgs)
        {
            bus.Register(Ev, a => { called.Add("d1"); return "d1:" + a.Length; });
            bus.Register(Ev, a => { called.Add("d2"); return "d2:" + a.Length; });
        }

        // With argCount 0 this passes an empty array, which must count as no arguments and select
        // the parameterless table.
        var result = bus.SendFunc(Ev, Enumerable.Repeat<object>(7, argCount).ToArray());

        Assert.Equal(expected, result);
        // The first two characters of the result name the function, so "d2:1" expects the calls to
        // be just "d2". The earlier function must not run at all, rather than run and have its
        // result dropped.
        var expectedCalls = expected is null ? new List<string>() : new List<string> { expected[..2] };
        Assert.Equal(expectedCalls, called);
    }

    [Fact]
    public void DebugRegisteredEvent_lists_the_four_tables_in_order_in_one_message()
    {
        using var host = new HeadlessHost();
        var bus = EventManager.Instance;
        var p = new Probe();
        // Registered in the reverse of the expected table order for the last two lines, and with
        // one event per table, so the order of the rows reveals the order of the tables rather
        // than of registration.
        bus.Register(EventID.onRefreshCoin, () => (object?)null);
        bus.Register(EventID.onRefreshExp, a => (object?)null);
        bus.Register(EventID.DoneLoading, p.D);
        bus.Register(EventID.StartLoading, p.A);
        // Drops whatever was logged during setup, so that Assert.Single counts just the dump.
        host.Logs.Clear();

        bus.DebugRegisteredEvent();

        var line = Assert.Single(host.Logs.Lines);
        Assert.Equal(LogLevel.Debug, line.Level);
        Assert.StartsWith("<color=#00ff00>", line.Message);
        Assert.EndsWith("</color>", line.Message);
        // Cuts off the colour tags by their lengths, leaving one row per registration.
        var body = line.Message["<color=#00ff00>".Length..^"</color>".Length];
        var rows = body.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The first field of a row, after the leading marker, is the event name. The order is
        // actions, array actions, functions, array functions.
        Assert.Equal(new[] { "StartLoading", "DoneLoading", "onRefreshCoin", "onRefreshExp" },
            rows.Select(r => r.TrimStart('▷').Split("  ***  ")[0]));
        Assert.All(rows, r => Assert.Equal(4, r.Split("  ***  ").Length));
        // This is how reflection prints a method's signature, so the row must identify the
        // listener's method as well as its event.
        Assert.Contains("Void A()", rows[0]);
    }
}
