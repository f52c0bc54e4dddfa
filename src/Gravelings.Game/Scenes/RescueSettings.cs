/*
 * Fills the rescue manager with its camera anchor, parachute, shared cage, cages by hero kind and
 * their weights. Apply reads the weight table through CageChances, then walks the hero kinds and
 * builds two lists that must stay in step: the weight at an index belongs to the cage at that
 * index. A bad table line is logged and dropped, and reading goes on with the next.
 */
using Gravelings.Engine;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game;

/// <summary>What the main scene sets on its rescue manager: one cage per hero kind with its weight, the shared cage, the parachute and the anchor.</summary>
public static class RescueSettings
{
    const string Table = "CageChances";

    public static void Apply(SpawnManager rescue, Entity cameraAnchor)
    {
        rescue.cameraTarget = cameraAnchor;
        rescue.prefabParashute = Templates.Load(RescueTemplates.ParachutePath);
        var weights = CageChances(TableAssetPaths.Load(TableAssetPaths.CageChances));
        var kinds = Enum.GetValues<HeroType>();
        var cages = new List<NewSurvivor>();
        var chances = new List<int>();
        foreach (var kind in kinds)
        {
            var cage = Templates.Load<NewSurvivor>(RescueTemplates.CageOf(kind));
            if (cage == null)
                continue;
            cages.Add(cage);
            // A kind absent from the table still adds a 0, because leaving the entry out would
            // shift the weights of the cages after it.
            chances.Add(weights.TryGetValue(kind, out int weight) ? weight : 0);
        }
        rescue.sharedCage = Templates.Load<NewSurvivor>(RescueTemplates.SharedCagePath);
        rescue.survivors = [.. cages];
        rescue.chances = [.. chances];
    }

    /// <summary>Lines "KIND,weight"; a kind the table leaves out is never drawn.</summary>
    public static Dictionary<HeroType, int> CageChances(string text)
    {
        var weights = new Dictionary<HeroType, int>();
        string[] lines = CsvLoader.SplitLines(text);
        for (int k = 0; k < lines.Length; k++)
        {
            string[] cells = lines[k].TrimEnd('\r').Split(',');
            if (lines[k].Trim().Length == 0)
                continue;
            // TryParse also accepts bare numbers, even ones outside the enum, so IsDefined turns
            // away values that match no kind.
            if (cells.Length < 2 || !Enum.TryParse(cells[0].Trim(), out HeroType kind) || !Enum.IsDefined(kind))
            {
                Log.Error($"Table {Table} line {k + 1} is not \"KIND,weight\"; the line is left out");
                continue;
            }
            // A kind listed twice keeps its last weight.
            weights[kind] = CsvLoader.ReadNumber<int>(cells, 1, Table, k);
        }
        return weights;
    }
}
