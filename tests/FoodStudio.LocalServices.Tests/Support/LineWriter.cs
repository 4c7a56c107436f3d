/*
 * Gathers written characters into lines that a test can read or wait for while another thread
 * writes. Characters build up in _current until a newline moves them to _lines, both under one
 * lock.
 */
using System.Text;

namespace FoodStudio.LocalServices.Tests.Support;

/// <summary>A thread-safe writer that collects lines and lets a test wait for one.</summary>
internal sealed class LineWriter : TextWriter
{
    private readonly Lock _lock = new();
    private readonly StringBuilder _current = new();
    private readonly List<string> _lines = [];

    public override Encoding Encoding => Encoding.UTF8;

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lock)
            {
                // Returns a copy, so callers can enumerate it while writing goes on.
                return [.. _lines];
            }
        }
    }

    /// <summary>
    /// TextWriter's other overloads end up here by default. After "a\r\nb", Lines holds "a" while
    /// "b" waits for its newline.
    /// </summary>
    public override void Write(char value)
    {
        lock (_lock)
        {
            if (value == '\n')
            {
                _lines.Add(_current.ToString().TrimEnd('\r'));
                _current.Clear();
            }
            else
            {
                _current.Append(value);
            }
        }
    }

    public async Task<string> WaitForLineAsync(Func<string, bool> match, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        while (true)
        {
            if (Lines.FirstOrDefault(match) is { } line)
            {
                return line;
            }

            // Polls every 10 ms; on timeout the delay throws an OperationCanceledException.
            await Task.Delay(10, cancel.Token);
        }
    }
}
