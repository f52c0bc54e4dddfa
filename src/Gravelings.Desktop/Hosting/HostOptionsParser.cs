using System.CommandLine;
using System.Globalization;
using Gravelings.Game;

namespace Gravelings.Desktop.Hosting;

/// <summary>Reads the desktop host's command line; a bad argument gives an error text, never an exception.</summary>
public static class HostOptionsParser
{
    /// <summary>The host's options, read from <paramref name="args"/>; false with the first error when they do not fit.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string? error)
    {
        var line = new HostCommandLine();
        ParseResult result = line.Parse(args);
        if (result.Errors.Count > 0)
        {
            options = new HostOptions();
            error = result.Errors[0].Message;
            return false;
        }
        options = line.Read(result);
        error = null;
        return true;
    }

    /// <summary>The text --help prints: every option with what it does.</summary>
    public static string HelpText()
    {
        var output = new StringWriter(CultureInfo.InvariantCulture);
        new HostCommandLine().Parse(["--help"]).Invoke(new InvocationConfiguration { Output = output, Error = output });
        return output.ToString();
    }

    /// <summary>"MEDIC,HERONEW1" to the hero types, by name; false when one is unknown or none is named.</summary>
    public static bool TryParseSquad(string text, out SaveData.HeroData.HeroType[] squad)
    {
        var names = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        squad = new SaveData.HeroData.HeroType[names.Length];
        for (int i = 0; i < names.Length; i++)
            if (!char.IsLetter(names[i][0]) || !Enum.TryParse(names[i], ignoreCase: false, out squad[i]) || !Enum.IsDefined(squad[i]))
                return false;
        return names.Length > 0;
    }

    /// <summary>"540x960" to (540, 960); each side between 64 and 16384.</summary>
    public static bool TryParseSize(string text, out (int Width, int Height) size)
    {
        size = default;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            || width is < 64 or > 16384 || height is < 64 or > 16384)
            return false;
        size = (width, height);
        return true;
    }
}
