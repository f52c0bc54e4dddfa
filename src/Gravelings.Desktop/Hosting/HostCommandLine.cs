/*
 * Turns the program's arguments into a HostOptions in two steps: Parse collects values and errors,
 * and Read copies the values out. Each option is a field built by Flag, Text or Choice, or given a
 * custom parser that goes through ParseValue or ParseSquad. The constructor registers the fields
 * with the root command and adds the checks that span two options. Refused input becomes an error
 * on the parse result rather than an exception from these parsers, so a caller should look at the
 * errors between the two steps. A new option needs its field, its place in the constructor's list
 * and its line in Read.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Gravelings.Game;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// The host's options as a command-line definition, with their checks; made anew for each parse so
/// that no parse state is shared.
/// </summary>
sealed class HostCommandLine
{
    readonly RootCommand root = new("Gravelings: lead a squad of heroes through the zombie waves.");
    readonly HelpOption help;

    readonly Option<string?> dataDirectory = Text("--data-dir", "DIR", "keep saves, preferences and logs in DIR");
    /// <summary>
    /// Nullable, so that an option left out stays apart from any number given; the host loop runs
    /// without a frame limit when this is null.
    /// </summary>
    readonly Option<int?> frames = new("--frames") { HelpName = "N", Description = "quit after N frames", CustomParser = ParseFrames };
    readonly Option<string?> screenshot = Text("--screenshot", "PATH", "write the last frame as a PNG");
    readonly Option<string?> script = Text("--script", "PATH",
        "play the timed steps of a script file (taps at points of the 1080x1920 layout, keys, waits, screenshots) on a fixed 60 FPS clock");
    readonly Option<bool> autoplay = Flag("--autoplay", "let the built-in player move the squad");
    /// <summary>
    /// Null when not given, in which case the window opens at a fallback size and is then fitted to
    /// the monitor.
    /// </summary>
    readonly Option<(int Width, int Height)?> windowed = new("--windowed")
    {
        HelpName = "WxH",
        Description = "window of W by H pixels (64 to 16384 each)",
        CustomParser = ParseWindowSize,
    };
    readonly Option<bool> fullscreen = Flag("--fullscreen", "fill the monitor");
    readonly Option<bool> mute = Flag("--mute", "no sound");
    readonly Option<bool> startRun = Flag("--start-run", "go straight into a run, past the tutorial");
    readonly Option<bool> startArena = Flag("--start-arena", "go straight into a car arena, the tutorials taken as done");
    readonly Option<bool> tutorialsDone = Flag("--tutorials-done", "start as a player who has done the tutorials");
    readonly Option<SaveData.HeroData.HeroType[]?> squad = new("--squad")
    {
        HelpName = "A,B,...",
        Description = "open these heroes (MEDIC, HERONEW1, ...) into the first world's squad, the tutorials taken as done",
        CustomParser = ParseSquad,
    };
    readonly Option<int?> openWorlds = new("--open-worlds")
    {
        HelpName = "N",
        Description = "open worlds 1 to N (2 to 4) as though passed, the tutorials taken as done",
        CustomParser = ParseOpenWorlds,
    };
    /// <summary>
    /// The allowed values are the game's own constants, because the chosen string is passed on to
    /// the game unchanged.
    /// </summary>
    readonly Option<string?> ads = Choice("--ads", "NETWORK", "advert network: none (test mode) or simulated (adverts drawn over the game)",
        PlatformSide.NoAdNetwork, PlatformSide.SimulatedAdNetwork);
    readonly Option<string?> adPreview = Choice("--ad-preview", "KIND", "show a video, interstitial or banner once the world is up",
        AdvertPreview.Video, AdvertPreview.Interstitial, AdvertPreview.Banner);
    /// <summary>
    /// A negative switch: Read turns it round, so desktop notifications are on unless this is
    /// given.
    /// </summary>
    readonly Option<bool> noNotifications = Flag("--no-notifications", "keep planned notifications in the data folder only, never on the desktop");
    readonly Option<bool> developerPanel = Flag("--dev-panel", "turn the developer panel on");
    readonly Option<bool> noMultisampling = Flag("--no-msaa", "no 4x multisampling (faster on software GL)");
    readonly Option<bool> benchRender = Flag("--bench-render", "measure the renderer and exit");
    /// <summary>
    /// The default and range in this description are written out, while ParseFigures and Read use
    /// the constants of HostOptions; change them together.
    /// </summary>
    readonly Option<int?> figures = new("--figures")
    {
        HelpName = "N",
        Description = "figures the renderer bench draws (default 300, 0 to 20000)",
        CustomParser = ParseFigures,
    };
    readonly Option<bool> uncapped = Flag("--uncapped", "no 60 FPS cap (to measure whole frames)");
    readonly Option<bool> demo = Flag("--demo", "show the renderer's demo world instead of the game");
    readonly Option<bool> showcase = Flag("--showcase", "show every figure motion, effect and UI element instead of the game (Tab turns to the kinds' page)");
    readonly Option<bool> showcaseKinds = Flag("--showcase-kinds", "the showcase, opened at its page of the hero and zombie kinds fighting");

    public HostCommandLine()
    {
        // Taken before the list is cleared, since the same option is put back afterwards and Read
        // later asks whether it was given.
        help = root.Options.OfType<HelpOption>().Single();
        // Only the help comes built in: a version switch would otherwise start the game.
        root.Options.Clear();
        root.Options.Add(help);
        // An option missing from this list is not recognised on the command line, even though its
        // field exists.
        foreach (Option option in (Option[])[dataDirectory, frames, screenshot, script, autoplay, windowed, fullscreen, mute,
                     startRun, startArena, tutorialsDone, squad, openWorlds, ads, adPreview, noNotifications, developerPanel, noMultisampling, benchRender, figures, uncapped, demo,
                     showcase, showcaseKinds])
            root.Options.Add(option);
        // Runs as part of parsing, before Read lets --showcase-kinds imply --showcase; that is why
        // --demo is checked against both. The two showcase switches may be given together.
        root.Validators.Add(result =>
        {
            Exclusive(result, fullscreen, windowed);
            Exclusive(result, demo, showcase);
            Exclusive(result, demo, showcaseKinds);
            Exclusive(result, startRun, startArena);
        });
    }

    /// <summary>Parses without response files: an argument starting with '@' is a value, not a file of options.</summary>
    public ParseResult Parse(IReadOnlyList<string> args) => root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });

    /// <summary>
    /// Call it on a result without errors, as a refused option has no usable value. Options left
    /// out become an empty squad, 0 open worlds and the default number of bench figures, while the
    /// other values that can be absent stay null for the host to interpret.
    /// </summary>
    public HostOptions Read(ParseResult result) => new()
    {
        DataDirectory = result.GetValue(dataDirectory),
        Frames = result.GetValue(frames),
        ScreenshotPath = result.GetValue(screenshot),
        ScriptPath = result.GetValue(script),
        Autoplay = result.GetValue(autoplay),
        WindowSize = result.GetValue(windowed),
        Fullscreen = result.GetValue(fullscreen),
        Mute = result.GetValue(mute),
        StartRun = result.GetValue(startRun),
        StartArena = result.GetValue(startArena),
        TutorialsDone = result.GetValue(tutorialsDone),
        Squad = result.GetValue(squad) ?? [],
        OpenWorlds = result.GetValue(openWorlds) ?? 0,
        AdNetwork = result.GetValue(ads),
        AdPreview = result.GetValue(adPreview),
        DesktopNotifications = !result.GetValue(noNotifications),
        DeveloperPanel = result.GetValue(developerPanel),
        NoMultisampling = result.GetValue(noMultisampling),
        BenchRender = result.GetValue(benchRender),
        BenchFigures = result.GetValue(figures) ?? HostOptions.DefaultBenchFigures,
        Uncapped = result.GetValue(uncapped),
        Demo = result.GetValue(demo),
        Showcase = result.GetValue(showcase) || result.GetValue(showcaseKinds),
        ShowcaseKinds = result.GetValue(showcaseKinds),
        ShowHelp = result.GetResult(help) != null,
    };

    /// <summary>
    /// None of these options has a default value, so a result exists only when the option was on
    /// the command line. With "--demo --showcase" both are found and the error reads "--demo and
    /// --showcase exclude each other".
    /// </summary>
    static void Exclusive(CommandResult result, Option first, Option second)
    {
        if (result.GetResult(first) != null && result.GetResult(second) != null)
            result.AddError(string.Create(CultureInfo.InvariantCulture, $"{first.Name} and {second.Name} exclude each other"));
    }

    /// <summary>A switch: present or not; it takes no value, so "--mute=yes" is refused.</summary>
    static Option<bool> Flag(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>A text value that must not be blank.</summary>
    static Option<string?> Text(string name, string helpName, string description)
    {
        var option = new Option<string?>(name) { HelpName = helpName, Description = description };
        // Runs only when the option was given, so leaving it out is no error and reads as null.
        option.Validators.Add(result =>
        {
            if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string?>()))
                result.AddError($"{name}: the value is blank");
        });
        return option;
    }

    /// <summary>A text value that must be one of the given ones.</summary>
    static Option<string?> Choice(string name, string helpName, string description, params string[] values)
    {
        var option = new Option<string?>(name) { HelpName = helpName, Description = description };
        option.Validators.Add(result =>
        {
            string? value = result.GetValueOrDefault<string?>();
            // Compares whole strings with case, so a value in other capitals is refused and the
            // error lists the accepted ones.
            if (Array.IndexOf(values, value) < 0)
                result.AddError($"{name}: bad value \"{value}\" ({string.Join(" or ", values)})");
        });
        return option;
    }

    /// <summary>
    /// NumberStyles.None takes digits only: "+5", "-1" and " 5" are refused, as is a number too
    /// large for an int. "0" parses but fails the minimum, giving --frames: bad value "0" (a whole
    /// number from 1).
    /// </summary>
    static int? ParseFrames(ArgumentResult result) =>
        ParseValue(result, "--frames", "a whole number from 1", (string text, out int count) =>
            int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count >= 1);

    /// <summary>
    /// The upper bound follows GameGlobalData.LoadedWorldCount, but the 4 in this text and in the
    /// option's description is written out and has to be kept in step with it.
    /// </summary>
    static int? ParseOpenWorlds(ArgumentResult result) =>
        ParseValue(result, "--open-worlds", "a world number from 2 to 4", (string text, out int count) =>
            int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count >= 2 && count <= GameGlobalData.LoadedWorldCount);

    /// <summary>
    /// No lower bound is tested because a minus sign already fails to parse; 0 is accepted.
    /// </summary>
    static int? ParseFigures(ArgumentResult result) =>
        ParseValue(result, "--figures", $"a whole number from 0 to {HostOptions.MaxBenchFigures}", (string text, out int count) =>
            int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count <= HostOptions.MaxBenchFigures);

    /// <summary>
    /// The form and the limits of the size are checked in HostOptionsParser.TryParseSize; the text
    /// here only describes them for the error.
    /// </summary>
    static (int Width, int Height)? ParseWindowSize(ArgumentResult result) =>
        ParseValue<(int Width, int Height)>(result, "--windowed", "WxH, 64 to 16384 each", HostOptionsParser.TryParseSize);

    /// <summary>
    /// Kept apart from ParseValue because an array is a reference type and cannot meet its struct
    /// constraint.
    /// </summary>
    static SaveData.HeroData.HeroType[]? ParseSquad(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (HostOptionsParser.TryParseSquad(text, out var heroes))
            return heroes;
        result.AddError($"--squad: bad value \"{text}\" (hero types such as MEDIC,HERONEW1)");
        return null;
    }

    /// <summary>
    /// A delegate of its own, since Func cannot express an out parameter.
    /// </summary>
    delegate bool TryRead<T>(string text, out T value);

    /// <summary>The option's one value read by <paramref name="read"/>, or an error saying what was expected.</summary>
    static T? ParseValue<T>(ArgumentResult result, string name, string expected, TryRead<T> read) where T : struct
    {
        // With no token the text is empty and goes through the same reader, so the reader decides
        // whether that is an error.
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (read(text, out T value))
            return value;
        // The error is what marks the value as refused; the null alone would look like an option
        // left out. The struct constraint makes T? a real Nullable, so null stays distinct from a
        // value such as 0.
        result.AddError($"{name}: bad value \"{text}\" ({expected})");
        return null;
    }
}
