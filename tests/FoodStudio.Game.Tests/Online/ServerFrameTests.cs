/*
 * Checks what Server does frame by frame: asking whether the network is reachable, reporting
 * changes and passing on the frame time. The tests step a headless host by hand and collect what
 * the listeners receive. Server.Instance has to be touched before stepping, since that access
 * brings the polling object into play.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Timing;
using ZoderovodEVE;

namespace FoodStudio.Game.Tests.Online;

public class ServerFrameTests
{
    [Theory]
    [InlineData("FFTTFT", "TFT")]
    [InlineData("TTTT", "T")]
    [InlineData("FFFF", "")]
    [InlineData("TFFT", "TFT")]
    public void Reachability_changes_are_reported_once_each(string frames, string reported)
    {
        using var host = new HeadlessHost();
        // Zero makes the poll come round in each frame, so one letter stands for one frame.
        // Reachable starts as false: in FFTTFT the first two letters report nothing, then T, F and
        // T are changes, giving TFT.
        ServerSettings.ReachabilityPollSeconds = 0f;
        int frame = 0;
        // The index is capped because frame ends up equal to the string's length once the loop is
        // over.
        ReachabilityStub.Use(() => frames[Math.Min(frame, frames.Length - 1)] == 'T');
        var calls = new List<char>();
        Server.Instance.OnReachableChanged += up => calls.Add(up ? 'T' : 'F');
        Assert.False(Server.Instance.Reachable);

        for (; frame < frames.Length; frame++) host.Step();

        Assert.Equal(reported, new string(calls.ToArray()));
    }

    [Fact]
    public void The_network_is_asked_on_a_timer_not_every_frame()
    {
        using var host = new HeadlessHost();
        int asked = 0;
        ReachabilityStub.Use(() => { asked++; return true; });
        _ = Server.Instance;

        host.RunSeconds(2.5);

        // Fits a poll about once a second over 2.5 seconds, far fewer than the frames stepped.
        Assert.InRange(asked, 2, 4);
        Assert.True(Server.Instance.Reachable);
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080/kelpsvr/", true)]
    [InlineData("http://localhost:5080/kelpsvr/", true)]
    [InlineData("http://[::1]:5080/kelpsvr/", true)]
    [InlineData("https://account.example.invalid/kelpsvr/", false)]
    public void A_server_on_this_machine_counts_as_reachable(string address, bool alwaysReachable)
    {
        using var host = new HeadlessHost();
        ServerSettings.BaseAddress = address;
        Assert.Equal(alwaysReachable, ServerEndpoints.IsLoopback(address));
        // Not asserted for the remote address, where the answer depends on the network of the
        // machine running the test.
        if (alwaysReachable) Assert.True(NetworkReachability.Current.IsReachable());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void Listeners_get_the_scaled_frame_time(float scale)
    {
        using var host = new HeadlessHost();
        var ticks = new List<float>();
        Server.Instance.OnTick += ticks.Add;
        host.World.Time.TimeScale = scale;

        host.RunFrames(2);

        // At scale 0 the listeners are still called, with a time of 0.
        Assert.Equal([GameTime.FixedStep * scale, GameTime.FixedStep * scale], ticks);
    }

    [Fact]
    public void The_step_object_outlives_room_changes()
    {
        using var host = new HeadlessHost();
        var server = Server.Instance;
        int ticks = 0;
        server.OnTick += _ => ticks++;

        host.World.UnloadRoom();
        host.RunFrames(3);

        Assert.Same(server.DelegateObject, host.World.Find(Server.DelegateObjName));
        // One tick per frame after the unload: the step object was neither lost nor doubled.
        Assert.Equal(3, ticks);
        Assert.Same(server, Server.Instance);
    }

    [Fact]
    public void Setting_reachability_notifies_only_on_change()
    {
        using var host = new HeadlessHost();
        var calls = new List<bool>();
        Server.Instance.OnReachableChanged += calls.Add;

        Server.Instance.Reachable = true;
        Server.Instance.Reachable = true;
        Server.Instance.Reachable = false;

        Assert.Equal([true, false], calls);
    }
}
