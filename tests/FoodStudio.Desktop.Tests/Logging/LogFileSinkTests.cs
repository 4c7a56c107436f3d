using FoodStudio.Desktop.Logging;
using FoodStudio.Engine.Logging;

namespace FoodStudio.Desktop.Tests.Logging;

/// <summary>A log file that fails (a full disk, say) is given up with one line on stderr and never throws at its caller.</summary>
public sealed class LogFileSinkTests
{
    [Theory]
    [InlineData(0, 3)]  // the file can't even be opened
    [InlineData(1, 3)]  // the first line hits a full disk
    [InlineData(3, 5)]  // the disk fills up during the run
    public void A_failing_file_is_given_up_with_one_line_and_the_lines_before_are_kept(int writesThatWork, int lines)
    {
        var stream = new FillingStream(writesThatWork);
        var stderr = new StringWriter();
        var sink = LogFileSink.Over("FoodStudio.log", stream.Open, stderr);

        for (int i = 1; i <= lines; i++) sink.Write(LogLevel.Error, $"line {i}");
        sink.Dispose();

        var kept = Enumerable.Range(1, Math.Max(0, writesThatWork - 1)).Select(i => $"[error] line {i}");
        Assert.Equal(kept, stream.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));
        var said = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(said);
        Assert.Contains("FoodStudio.log", said[0]);
        Assert.Contains("No space left on device", said[0]);
        Assert.False(sink.Writing);
    }

    [Fact]
    public void A_working_file_takes_every_line()
    {
        var stream = new FillingStream(int.MaxValue);
        var stderr = new StringWriter();
        var sink = LogFileSink.Over("FoodStudio.log", stream.Open, stderr);

        sink.Write(LogLevel.Info, "one");
        sink.Write(LogLevel.Warning, "two");

        Assert.Equal("[info] one\n[warning] two\n", stream.Text.ReplaceLineEndings("\n"));
        Assert.Equal("", stderr.ToString());
        Assert.True(sink.Writing);
    }

    /// <summary>Takes <c>writesThatWork - 1</c> lines (the first "write" is the opening), then answers like a full disk.</summary>
    private sealed class FillingStream(int writesThatWork) : MemoryStream
    {
        private int _attempts;

        public string Text => System.Text.Encoding.UTF8.GetString(ToArray());

        public Stream Open()
        {
            if (++_attempts > writesThatWork) throw Full();
            return this;
        }

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (++_attempts > writesThatWork) throw Full();
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void Flush() { }

        private static IOException Full() => new("No space left on device : 'FoodStudio.log'");
    }
}
