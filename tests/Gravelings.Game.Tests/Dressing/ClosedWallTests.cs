/*
 * Checks the walls that close off ground until the player reaches a level: whether they stand,
 * what their label says and whether zombies can walk there. World1 boots the game, sets the level
 * and travels to world 2 and back, and the tests then read the walls still alive in the rebuilt
 * world. Later changes of level or language reach a standing wall through an explicit call to
 * DataLoader.
 */
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.Dressing;

public class ClosedWallTests
{
    /// <summary>The booted first world with the player at the given level, reloaded so its walls start anew.</summary>
    sealed class World1 : IDisposable
    {
        public readonly GameHarness Game = new();

        public World1(int level)
        {
            Game.Boot();
            DataLoader.Instance!.SetPlayerLevel(level);
            // Opens world 2, which the round trip needs as its destination.
            GameGlobalData.SetIsOpenCity(1, 5);
            // There and back, so world 1 is built afresh at this level.
            GameManager.instance!.GoToWorld(2);
            Assert.True(Game.Host.StepUntil(() => GameManager.instance.IsSquadPlaced, 600));
            GameManager.instance.GoToWorld(1);
            Assert.True(Game.Host.StepUntil(() => GameManager.instance.IsSquadPlaced, 600));
            Game.Host.Step(2);
        }

        /// <summary>
        /// Inactive walls are included, while destroyed ones are filtered out, so an empty list
        /// means the wall is really gone rather than hidden.
        /// </summary>
        public List<ClosedWall> Walls => Game.World.FindAll<ClosedWall>(includeInactive: true).Where(w => w.IsAlive()).ToList();

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void A_level_three_wall_stands_below_level_three_and_is_gone_from_it(int level, bool stands)
    {
        using var world = new World1(level);
        var walls = world.Walls;
        Assert.Equal(stands ? 1 : 0, walls.Count);
        if (!stands)
            return;
        var wall = walls[0];
        Assert.Equal(3, wall.levelRequired);
        string sentence = LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Reach_x_Level_to_Unlock);
        // The localized sentence carries "x" where the number belongs, so a required level of 3
        // must replace it and leave no "x" behind.
        Assert.Equal(sentence.Replace("x", "3"), wall.levelText!.Text);
        Assert.Contains("3", wall.levelText.Text);
        Assert.DoesNotContain("x", wall.levelText.Text);
        Assert.Equal(ClosedWall.LabelTilt, wall.canvasRect!.EulerAngles.X, 1);
    }

    [Fact]
    public void Reaching_the_level_opens_the_wall_and_its_ground_for_the_zombies()
    {
        using var world = new World1(2);
        var wall = Assert.Single(world.Walls);
        // Position and scene are read while the wall exists, since the same spot is checked again
        // after it has gone.
        var at = wall.Entity.Position;
        var scene = wall.Entity.Scene!;
        Assert.False(world.Game.World.Navigation.GridOf(scene)!.IsWalkable(at));

        DataLoader.Instance!.SetPlayerLevel(3);
        // Setting the level is followed by this check, which opens the walls, and by one step
        // before the result is read.
        DataLoader.Instance.CheckClosedWalls();
        world.Game.Host.Step();
        Assert.Empty(world.Walls);
        Assert.True(world.Game.World.Navigation.GridOf(scene)!.IsWalkable(at));
    }

    [Fact]
    public void After_a_language_change_the_walls_say_their_level_in_the_new_language()
    {
        using var world = new World1(2);
        var wall = Assert.Single(world.Walls);
        LanguageManager.instance!.SetCurrentLanguage(SystemLanguage.English);
        DataLoader.Instance!.UpdateClosedWallsText();
        Assert.Equal("Reach level 3 to unlock", wall.levelText!.Text);
    }
}
