namespace Gravelings.Bench;

/// <summary>The one line a scenario ends with, for scripts: "summary &lt;scenario&gt; key=value ...".</summary>
public static class SummaryLine
{
    public static void Print(string scenario, string fields) => Console.WriteLine($"summary {scenario} {fields}");
}
