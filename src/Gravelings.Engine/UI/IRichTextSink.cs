namespace Gravelings.Engine;

/// <summary>Takes what <see cref="RichText"/> reads: the characters outside the tags and where their colour changes.</summary>
interface IRichTextSink
{
    void Add(char c);

    /// <summary>The characters since the last flush have this colour; called with none too.</summary>
    void Flush(Color color, bool tagged);
}
