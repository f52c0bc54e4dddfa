using Gravelings.Engine;

namespace Gravelings.Game.Tests;

/// <summary>
/// Plays one of the repository's input scripts into a booted game, frame by frame as the window does,
/// and checks at each picture it takes what must be on screen then.
/// </summary>
public static class ScriptedPlay
{
    /// <summary>The pictures taken, in order, and those at which the check failed.</summary>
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
                if (!expected.TryGetValue(name, out var check) || !check(DataLoader.gui!))
                    wrong.Add(name);
            });
            game.Game.Host.Step();
        }
        return (seen, wrong);
    }
}
