// Writes the game's stored Arabic text from the readable one, e.g.
// dotnet run --project tools/Gravelings.ArabicShaper -- tools/languages/Arabic.source.txt src/Gravelings.Game/Resources/Languages/Arabic.txt
using System.Text;
using Gravelings.ArabicShaper;

// Exit code 2 means wrong usage, 1 a file or font that could not be used, 0 success.
if (args.Length != 2)
{
    Console.Error.WriteLine("Usage: Gravelings.ArabicShaper <readable Arabic text> <stored Arabic text>");
    return 2;
}

string readable;
try
{
    readable = File.ReadAllText(args[0], new UTF8Encoding(false));
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Cannot read {args[0]}: {e.Message}");
    return 1;
}
// A byte order mark left in the string would otherwise become a token of the first line.
if (readable.Length > 0 && readable[0] == '\uFEFF')
    readable = readable[1..];

try
{
    // Reading the property here brings a font failure out before any conversion, while the output
    // file is still untouched.
    _ = ShapingFont.Default;
}
catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Cannot load the Arabic font the shaping follows: {e.Message}");
    return 1;
}

var problems = new List<string>();
string stored = ReversedArabicText.ConvertText(readable, problems);
// Problems are only reported: the text is still written and the exit code stays 0.
foreach (string problem in problems)
    Console.Error.WriteLine(problem);

try
{
    File.WriteAllText(args[1], stored, new UTF8Encoding(false));
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Cannot write {args[1]}: {e.Message}");
    return 1;
}
Console.WriteLine($"Wrote {args[1]}");
return 0;
