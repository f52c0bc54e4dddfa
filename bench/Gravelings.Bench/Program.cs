namespace Gravelings.Bench;

/// <summary>Benchmarks of the engine and of whole game runs.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        return 0;
    }
}
