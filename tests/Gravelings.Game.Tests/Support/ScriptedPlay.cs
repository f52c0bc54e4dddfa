using Gravelings.Engine;

namespace Gravelings.Game.Tests;

/// <summary>Plays a script of <c>tools/scripts</c> into a booted game headless, checking the screen at each picture it asks for.</summary>
public static class ScriptedPlay
{
    /// <summary>
    /// Plays the script for at most <paramref name="frames"/> frames; every picture must be one of
    /// <paramref name="expected"/>'s, in its order, with its check true when it is taken, and the script must quit.
    /// </summary>
    public static void Play(BootedGame game, string scriptFile, int frames, IReadOnlyDictionary<string, Func<GUI, bool>> expected)
    {
        string text = File.ReadAllText(RepositoryFolder.Combine("tools", "scripts", scriptFile));
        Assert.True(InputScript.TryParse(text, out var script, out string? error), error);
        var player = new InputScriptPlayer(script);
        var seen = new List<string>();
        var wrong = new List<string>();

        for (int frame = 0; frame < frames && !game.Game.World.QuitRequested; frame++)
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

        Assert.Equal(expected.Keys, seen);
        Assert.Empty(wrong);
        Assert.True(game.Game.World.QuitRequested);
    }
}
