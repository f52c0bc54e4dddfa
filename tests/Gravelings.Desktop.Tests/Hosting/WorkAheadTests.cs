/*
 * Checks work that runs early on another thread while its log lines and its fault are held back
 * until Take, so that the log reads as if the work had run there.
 */
using Gravelings.Desktop.Hosting;
using Gravelings.Engine;

namespace Gravelings.Desktop.Tests;

public class WorkAheadTests
{
    /// <summary>
    /// Marked keeps just the lines with this prefix and strips it, so that other logging cannot
    /// upset the expected lists.
    /// </summary>
    const string Mark = "[work ahead] ";

    [Fact]
    public void What_the_work_logs_is_written_when_it_is_taken_not_when_it_runs()
    {
        using var log = new LogRecorder();
        using var done = new ManualResetEventSlim();

        var work = new WorkAhead<int>(() =>
        {
            Log.Warning(Mark + "made ahead");
            done.Set();
            return 42;
        });
        // The wait ensures that the warning was logged before the next line, so the order asserted
        // below proves it was held back.
        done.Wait();
        Log.Info(Mark + "before taking");
        int result = work.Take();

        Assert.Equal(42, result);
        Assert.Equal(["before taking", "made ahead"], Marked(log));
        // What was made (font sheets of many megabytes) is not held once taken.
        Assert.Throws<InvalidOperationException>(() => work.Take());
    }

    [Fact]
    public void A_fault_of_the_work_is_thrown_where_it_is_taken_after_its_lines()
    {
        using var log = new LogRecorder();

        var work = new WorkAhead<int>(() =>
        {
            Log.Error(Mark + "going wrong");
            throw new InvalidDataException("broken");
        });

        // Assert.Throws wants the exact type, so a fault wrapped in an AggregateException would
        // fail.
        Assert.Equal("broken", Assert.Throws<InvalidDataException>(() => work.Take()).Message);
        Assert.Equal(["going wrong"], Marked(log));
    }

    static List<string> Marked(LogRecorder log) =>
        log.Messages.Where(message => message.StartsWith(Mark, StringComparison.Ordinal)).Select(message => message[Mark.Length..]).ToList();
}
