/*
 * Checks that Log.Holding keeps back what its work logs on the calling thread until Write is
 * called on the HeldLines. A LogRecorder shows the order in which lines reach the log, and Marked
 * picks out those of these tests.
 */
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Diagnostics;

public class HeldLinesTests
{
    // Other tests may log from their own threads meanwhile: only lines with this mark count here.
    const string Mark = "[held lines] ";

    [Fact]
    public void Lines_logged_while_holding_wait_for_Write_and_then_come_in_their_order_once()
    {
        using var log = new LogRecorder();
        var held = new HeldLines();

        int result = Log.Holding(held, () =>
        {
            Log.Warning(Mark + "first");
            Log.Error(Mark + "second");
            return 7;
        });
        Log.Info(Mark + "after the work");
        held.Write();
        // The second Write must add nothing, as the first has already handed over the lines.
        held.Write();

        Assert.Equal(7, result);
        // The line logged after the work comes first because it was not held.
        Assert.Equal([(LogLevel.Info, "after the work"), (LogLevel.Warning, "first"), (LogLevel.Error, "second")], Marked(log));
    }

    [Fact]
    public void Holding_ends_with_its_work_even_when_the_work_throws_and_holds_nothing_another_thread_logs()
    {
        using var log = new LogRecorder();
        var held = new HeldLines();

        // The type argument is written out because a lambda that only throws gives none to infer.
        Assert.Throws<InvalidOperationException>(() => Log.Holding<int>(held, () =>
        {
            Log.Info(Mark + "before the fault");
            var other = new Thread(() => Log.Info(Mark + "from another thread"));
            other.Start();
            // Joining the thread puts its line ahead of the others, so the expected order is
            // fixed.
            other.Join();
            throw new InvalidOperationException();
        }));
        Log.Info(Mark + "not held");
        held.Write();

        Assert.Equal([(LogLevel.Info, "from another thread"), (LogLevel.Info, "not held"), (LogLevel.Info, "before the fault")], Marked(log));
    }

    static List<(LogLevel, string)> Marked(LogRecorder log) =>
        log.Lines.Where(line => line.Message.StartsWith(Mark, StringComparison.Ordinal)).Select(line => (line.Level, line.Message[Mark.Length..])).ToList();
}
