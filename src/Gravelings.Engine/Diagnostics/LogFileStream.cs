using System.Text;
using Serilog.Sinks.File;

namespace Gravelings.Engine;

/// <summary>Keeps hold of the stream the file sink opened, so the log can tell the file's size and push it onto the disk.</summary>
sealed class LogFileStream(Func<Stream, Stream>? wrap) : FileLifecycleHooks
{
    /// <summary>The file's own stream: its position is the file's size, since the sink only appends.</summary>
    public Stream? Stream { get; private set; }

    public override Stream OnFileOpened(string path, Stream underlyingStream, Encoding encoding)
    {
        Stream = underlyingStream;
        return wrap?.Invoke(underlyingStream) ?? underlyingStream;
    }
}
