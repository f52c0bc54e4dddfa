using Gravelings.Engine;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// Work started on the thread pool now and taken once, later: the lines it logs are held until it is
/// taken, so the log reads as if it had run at that point. A fault is thrown where it is taken.
/// </summary>
public sealed class WorkAhead<T>
{
    readonly HeldLines lines = new();
    Task<T>? task;

    public WorkAhead(Func<T> work) => task = Task.Run(() => Log.Holding(lines, work));

    /// <summary>Waits for the result and writes the held lines; the result is not kept here afterwards.</summary>
    public T Take()
    {
        Task<T> taken = task ?? throw new InvalidOperationException("The work was taken already");
        task = null;
        try
        {
            return taken.GetAwaiter().GetResult();
        }
        finally
        {
            lines.Write();
        }
    }
}
