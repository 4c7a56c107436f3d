using System.Globalization;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Online.Uploads;

public class UploadPassTimingTests
{
    /// <summary>
    /// Plays a script of space-separated steps on a rig started at game time 0:
    /// "file@T" queues a profile file, "nick@T" sets the nick, "online@T" brings the network back
    /// (it is down until then), "fail:ACT" answers the first post of ACT with a 500, "scale:S" sets the time scale.
    /// </summary>
    private static void Play(UploadRig rig, string script, double until)
    {
        var timed = new List<(double At, Action Do)>();
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (what, arg) = step.Split(step.Contains('@') ? '@' : ':') is var p ? (p[0], p[1]) : default;
            switch (what)
            {
                case "fail": rig.Next(arg, StubReply.Json("{\"code\":0}", 500)); break;
                case "scale": rig.Host.World.Time.TimeScale = float.Parse(arg, CultureInfo.InvariantCulture); break;
                case "file": timed.Add((Num(arg), () => rig.QueueFile("profile " + arg))); break;
                case "nick": timed.Add((Num(arg), () => rig.Fields.SetNick("nick " + arg))); break;
                case "online":
                    rig.Online = false;
                    timed.Add((Num(arg), () => rig.Online = true));
                    break;
                default: throw new ArgumentException("unknown step " + step);
            }
        }
        foreach (var (at, act) in timed.OrderBy(t => t.At))
        {
            rig.RunTo(at);
            act();
        }
        rig.RunTo(until);
    }

    private static double Num(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    [Theory]
    // Passes fall every 10 s from the start; the file waits 45 s, the fields 60 s.
    [InlineData("file@1", 100, "save_data@50")]
    [InlineData("nick@1", 100, "update_info@60")]
    [InlineData("file@1 nick@1", 100, "save_data@50 update_info@60")]
    // A refused post is tried again at the next pass: the wait is not restarted by a failure.
    [InlineData("file@1 fail:save_data", 100, "save_data@50 save_data@60")]
    [InlineData("nick@1 fail:update_info", 100, "update_info@60 update_info@70")]
    // An accepted post restarts the wait.
    [InlineData("file@1 file@51", 110, "save_data@50 save_data@100")]
    [InlineData("nick@1 nick@61", 130, "update_info@60 update_info@120")]
    // Nothing goes while the network is down; the first frame it is back runs a pass.
    [InlineData("file@1 nick@1 online@100", 110, "update_info@100.5 save_data@100.5")]
    // The passes then count from that frame.
    [InlineData("file@1 online@30", 60, "save_data@50.5")]
    // The waits run on scaled game time.
    [InlineData("scale:0.5 file@1", 60, "save_data@50")]
    public void Posts_leave_at_the_passes_the_waits_allow(string script, double until, string expected)
    {
        using var rig = new UploadRig();

        Play(rig, script, until);

        Assert.Equal(expected.Split(' '), rig.SentShort());
        Assert.True(rig.Files.IsAllFilePostFinished());
        Assert.False(rig.Fields.dirty);
    }

    [Theory]
    [InlineData("", 30, "10 20 30")]
    // A pass that leaves the file queued says nothing.
    [InlineData("file@1", 70, "50 60 70")]
    [InlineData("file@1 fail:save_data", 70, "60 70")]
    [InlineData("file@1 online@55", 70, "55.5 65.5")]
    public void The_finished_event_follows_each_pass_that_ends_with_no_file_waiting(string script, double until, string expected)
    {
        using var rig = new UploadRig();
        var heard = new List<double>();
        EventManager.Instance.Register(EventID.postUserDataFinished, () => heard.Add(rig.Now));

        Play(rig, script, until);

        Assert.Equal(expected.Split(' ').Select(Num), heard);
    }
}
