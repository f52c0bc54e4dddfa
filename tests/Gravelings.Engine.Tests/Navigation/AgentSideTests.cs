using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Navigation;

/// <summary>Where something put near an agent lands so that the agent can walk to it: never in a wall's band or beyond the wall.</summary>
public class AgentSideTests
{
    const float WantedX = 0.3f;

    // The shut room's south wall runs along z = 2; its band covers the cell centres from z = 1.25 to 2.75.
    [Theory]
    [InlineData(-1.25f, 0.2f, 4, WantedX, 0.2f)]
    [InlineData(-1.25f, 1.6f, 4, 0.25f, 0.75f)]
    [InlineData(-1.25f, 3.4f, 6, 0.25f, 0.75f)]
    [InlineData(-1.25f, 3.4f, 4, 0.25f, -1.25f)]
    [InlineData(5.25f, 1.6f, 4, 0.25f, 3.25f)]
    [InlineData(5.25f, 4.4f, 4, WantedX, 4.4f)]
    public void A_point_on_the_agent_s_side_stays_and_one_in_or_beyond_the_wall_comes_to_the_nearest_cell_of_its_side(
        float agentZ, float wantedZ, int reach, float x, float z)
    {
        var (host, _) = NavigationTests.Arena(NavigationTests.ShutRoom);
        var agent = NavigationTests.Agent(host.World, "protester", new Vector3(0.25f, 0, agentZ));

        var placed = host.World.Navigation.NearestOnAgentSide(agent, new Vector3(WantedX, 0.5f, wantedZ), reach);

        Assert.Equal(new Vector3(x, 0.5f, z), placed);
    }

    [Fact]
    public void An_agent_shoved_into_the_band_keeps_the_side_it_last_walked_on()
    {
        var (host, _) = NavigationTests.Arena(NavigationTests.ShutRoom);
        var agent = NavigationTests.Agent(host.World, "protester", new Vector3(0.25f, 0, -3));
        var stray = NavigationTests.Agent(host.World, "stray", new Vector3(0.25f, 0, 1.6f));
        var wanted = new Vector3(WantedX, 0, 2.6f);
        // Never searched from a walkable cell, the stray has no side: the point stays as it is.
        Assert.Equal(wanted, host.World.Navigation.NearestOnAgentSide(stray, wanted, 6));
        agent.SetDestination(new Vector3(1, 0, -1));
        host.Step();

        agent.Entity.Position = new Vector3(0.25f, 0, 1.6f);

        // The room's first cell is nearer, but the agent came from the south.
        Assert.Equal(new Vector3(0.25f, 0, 0.75f), host.World.Navigation.NearestOnAgentSide(agent, wanted, 6));
    }

    [Fact]
    public void Without_a_grid_the_point_stays_as_it_is()
    {
        var host = new HeadlessHost(50f);
        var agent = NavigationTests.Agent(host.World, "protester", Vector3.Zero);
        var wanted = new Vector3(0.4f, 0, -0.3f);

        Assert.Equal(wanted, host.World.Navigation.NearestOnAgentSide(agent, wanted, 4));
    }
}
