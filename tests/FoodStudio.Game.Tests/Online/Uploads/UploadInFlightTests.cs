using ZoderovodEVE;

namespace FoodStudio.Game.Tests.Online.Uploads;

public class UploadInFlightTests
{
    [Theory]
    // A nick changed during its post waits for that post's answer and goes in the next one.
    [InlineData("update_info", "nick B", true, "A@60 B@120")]
    [InlineData("update_info", "nick B", false, "A@60 A@70 B@130")]
    // Another account's nick set after the queues were cleared is not lost to the old post's answer.
    [InlineData("update_info", "clear nick C", true, "A@60 C@120")]
    // A profile written during an upload replaces the waiting copy; only the sent one is dropped on acceptance.
    [InlineData("save_data", "file B", true, "A@50 B@100")]
    [InlineData("save_data", "file B", false, "A@50 B@60")]
    [InlineData("save_data", "clear file C", true, "A@50 C@100")]
    public void A_change_while_a_post_is_out_is_sent_in_a_later_post(string act, string during, bool accepted, string expected)
    {
        using var rig = new UploadRig();
        var held = rig.Hold(act);
        if (act == "update_info") rig.Fields.SetNick("A");
        else rig.QueueFile("A");
        rig.RunUntilBusy();
        rig.WaitFor(() => held.Arrived);

        var words = during.Split(' ');
        if (words[0] == "clear") rig.Manager.Clear();
        if (words[^2] == "nick") rig.Fields.SetNick(words[^1]);
        else rig.QueueFile(words[^1]);
        if (during == "nick B") Assert.Equal(("A", "B"), (rig.Fields.data["nick"], rig.Fields.data2["nick"]));
        held.Release(accepted ? null : StubReply.Json("", 500));
        rig.Settle();
        // The newer copy is still on disk, waiting.
        if (act == "save_data") Assert.Equal(words[^1], File.ReadAllText(Path.Combine(rig.CopyFolder, Assert.Single(Directory.GetFiles(rig.CopyFolder)))));
        rig.RunTo(135);

        Assert.Equal(expected.Split(' '), rig.SentPayloads());
        Assert.Equal(expected.Split(' ').Length, rig.Stub.Received.Count);
    }

    [Fact]
    public void A_pass_during_a_field_post_goes_on_to_the_file()
    {
        using var rig = new UploadRig();
        var held = rig.Hold("update_info");
        rig.Fields.SetNick("A");
        rig.RunUntilBusy();
        rig.WaitFor(() => held.Arrived);
        rig.QueueFile("progress");

        // The next pass finds the field post still out.
        for (int i = 0; i < 20; i++) rig.Host.World.Step(UploadRig.Step);
        rig.WaitFor(() => rig.Stub.Received.Count == 2 && !rig.Files.uploading);
        held.Release();
        rig.Settle();

        Assert.Equal(["update_info", "save_data"], rig.Stub.Received.Select(UploadRig.ActOf));
        Assert.True(rig.Files.IsAllFilePostFinished());
        Assert.False(rig.Fields.dirty);
    }
}
