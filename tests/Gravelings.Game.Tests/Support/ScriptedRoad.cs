using Gravelings.Engine;

namespace Gravelings.Game.Tests;

/// <summary>Plays one of the repository's input scripts headless, checking the screen at every picture it asks for.</summary>
public static class ScriptedRoad
{
    /// <summary>The pictures in the order they were asked for, and those at which the expected screen was not on.</summary>
    public static (List<string> Seen, List<string> Wrong) Play(BootedGame game, string scriptName, IReadOnlyDictionary<string, Func<GUI, bool>> expected, int maxFrames)
    {
        string text = File.ReadAllText(RepositoryFolder.Combine("tools", "scripts", scriptName));
        Assert.True(InputScript.TryParse(text, out var script, out string? error), error);
        var player = new InputScriptPlayer(script);
        var seen = new List<string>();
        var wrong = new List<string>();
        for (int frame = 0; frame < maxFrames && !game.Game.World.QuitRequested; frame++)
        {
            player.Frame(game.Game.World, path =>
            {
                string name = Path.GetFileName(path);
                seen.Add(name);
                if (!expected[name](DataLoader.gui!))
                    wrong.Add(name);
            });
            game.Game.Host.Step();
        }
        Assert.True(game.Game.World.QuitRequested);
        return (seen, wrong);
    }
}
