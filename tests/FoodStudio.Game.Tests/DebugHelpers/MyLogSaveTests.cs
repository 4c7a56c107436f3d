/*
 * Checks the log copy on two levels: the static helpers that split a message, name its type and
 * format an entry, and the component that writes entries to a file under the world's storage
 * folder. A manual clock fixes the time, so file name and contents can be compared exactly. The
 * component tests also cover when writing must end: log switched off, component destroyed, or file
 * not writable.
 */
using System.Text;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Engine.Timing;
using FoodStudio.Game.Devtools;

namespace FoodStudio.Game.Tests.DebugHelpers;

public sealed class MyLogSaveTests : IDisposable
{
    private static readonly DateTime At = new(2026, 3, 4, 9, 5, 7, DateTimeKind.Local);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "d2-logsave-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The formatting tests never create the folder, so it may be missing here.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The stack has its own line even when empty, so an entry without one ends in three line
    /// breaks, and one with a stack in two after it.
    /// </summary>
    public static TheoryData<string, string, string, string> Entries => new()
    {
        { "Warning", "abc", "stack", "【09:05:07】【Warning】abc\nstack\n\n" },
        { "Log", "two\nlines", "", "【09:05:07】【Log】two\nlines\n\n\n" },
        { "Exception", "boom", "   at A.B()\n   at C.D()", "【09:05:07】【Exception】boom\n   at A.B()\n   at C.D()\n\n" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_entry_is_time_type_and_text_then_the_stack_then_an_empty_line(string type, string text, string stack, string expected) =>
        Assert.Equal(expected, MyLogSave.FormatEntry(At, type, text, stack));

    /// <summary>
    /// Debug and Info both become Log. A stack trace turns an Error into an Exception; the split
    /// falls before the first "   at " line, and the line break there, \n or \r\n, belongs to
    /// neither half.
    /// </summary>
    public static TheoryData<LogLevel, string, string, string, string> Messages => new()
    {
        { LogLevel.Debug, "plain", "Log", "plain", "" },
        { LogLevel.Info, "first\nsecond", "Log", "first\nsecond", "" },
        { LogLevel.Warning, "careful", "Warning", "careful", "" },
        { LogLevel.Error, "broken", "Error", "broken", "" },
        { LogLevel.Error, "in a hook: NullReferenceException: gone\n   at X.Y()\n   at Z.W()", "Exception",
            "in a hook: NullReferenceException: gone", "   at X.Y()\n   at Z.W()" },
        { LogLevel.Error, "two\nlines\r\n   at X.Y()", "Exception", "two\nlines", "   at X.Y()" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Engine_messages_are_filed_by_type_with_their_stack_trace_apart(LogLevel level, string message, string type, string text, string stack)
    {
        var (gotText, gotStack) = MyLogSave.SplitStackTrace(message);
        Assert.Equal((text, stack), (gotText, gotStack));
        // The type depends on the split: an Error is an Exception only if a stack was found.
        Assert.Equal(type, MyLogSave.TypeNameOf(level, gotStack.Length > 0));
    }

    [Fact]
    public void The_file_is_named_by_the_start_time_and_holds_every_message_from_then_on()
    {
        using var host = new HeadlessHost(clock: new ManualClock(new DateTimeOffset(At)));
        host.World.UseStorage(_folder);
        var saver = new GameObject(host.World, "Log").AddComponent<MyLogSave>();
        // Logged before any frame has run, so the component must be listening as soon as it is
        // added.
        Log.Warning("abc");

        string expectedPath = _folder + "/output_20260304_090507.log";
        Assert.Equal(expectedPath, saver.LogFilePath);
        Assert.True(host.Logs.Contains(LogLevel.Info, expectedPath));
        // The component's own test entry comes first. The path was announced in the host's log but
        // is not in the file.
        Assert.Equal("【09:05:07】【Log】日志存储测试\n\n\n" + "【09:05:07】【Warning】abc\n\n\n",
            File.ReadAllText(expectedPath, Encoding.UTF8));

        // Switched off, or gone, it writes nothing more.
        Log.Enabled = false;
        Log.Error("unseen");
        // Switched on again so that the message after the destruction tests the missing component,
        // not the switch.
        Log.Enabled = true;
        host.World.Destroy(saver.GameObject);
        host.Step();
        Log.Error("after");
        Assert.DoesNotContain("unseen", File.ReadAllText(expectedPath));
        Assert.DoesNotContain("after", File.ReadAllText(expectedPath));
    }

    [Fact]
    public void A_file_that_cannot_be_written_stops_the_copy_with_a_warning()
    {
        using var host = new HeadlessHost(clock: new ManualClock(new DateTimeOffset(At)));
        // The data folder is a file, so nothing inside it can be made.
        Directory.CreateDirectory(_folder);
        string blocked = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocked, "");
        // The storage folder is an existing file, so creating the log inside it fails.
        host.World.UseStorage(blocked);
        new GameObject(host.World, "Log").AddComponent<MyLogSave>();
        host.Step();
        // Another message after the failure: it must not cause a second warning, and must still
        // reach the host's log.
        Log.Info("later");
        host.RunFrames(2);
        // Said once, and the log itself carries on.
        Assert.Single(host.Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("stopped", StringComparison.Ordinal));
        Assert.True(host.Logs.Contains(LogLevel.Info, "later"));
    }
}
