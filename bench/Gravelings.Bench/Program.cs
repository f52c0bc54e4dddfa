namespace Gravelings.Bench;

/// <summary>Benchmarks of the engine and of whole game runs.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] == "physics")
            PhysicsScenario.Run();
        return 0;
    }
}
