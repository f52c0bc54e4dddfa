/*
 * Generates every table for one seed, writes each under the chosen folder, then lists the
 * achievement wordings on the console.
 */
using Gravelings.BalanceGen;

// Writes the balance tables into a resources folder: BalanceGen [resources folder] [seed].
string folder = args.Length > 0 ? args[0] : Path.Combine("src", "Gravelings.Game", "Resources");
// A missing or non-integer seed silently falls back to the default.
int seed = args.Length > 1 && int.TryParse(args[1], out int given) ? given : BalanceTables.DefaultSeed;
foreach (var (path, text) in BalanceTables.Generate(seed))
{
    string file = Path.Combine(folder, path);
    // A table's path may include subfolders, and WriteAllText does not create them.
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    File.WriteAllText(file, text);
}
Console.WriteLine($"Balance tables written to {folder} (seed {seed}).");
foreach (string wording in AchievementTables.Wordings())
    Console.WriteLine("  achievement text: " + wording);
