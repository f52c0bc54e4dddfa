using System.Globalization;
using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Gravelings.Engine;

/// <summary>The Serilog pipelines behind <see cref="Log"/>: the console, and one file written through to the disk.</summary>
static class LogSinks
{
    /// <summary>Errors go to standard error, the rest to standard output.</summary>
    public static Logger Console() => new LoggerConfiguration()
        .MinimumLevel.Information()
        .WriteTo.Console(outputTemplate: Log.LineTemplate, standardErrorFromLevel: LogEventLevel.Error, formatProvider: CultureInfo.InvariantCulture)
        .CreateLogger();

    /// <summary>
    /// Appends to <paramref name="path"/>, flushing each line. Audit mode: a write that fails throws to
    /// the caller instead of being dropped quietly, so the caller can turn the file off.
    /// </summary>
    public static Logger File(string path, LogFileStream hooks) => new LoggerConfiguration()
        .MinimumLevel.Information()
        .AuditTo.File(path, outputTemplate: Log.LineTemplate, formatProvider: CultureInfo.InvariantCulture, hooks: hooks)
        .CreateLogger();
}
