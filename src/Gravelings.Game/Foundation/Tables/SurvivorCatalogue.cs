using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Reads the hero catalogue data file: one hero per line in catalogue order, cells separated by ',':
/// hero kind, name key, full name key, open type, required level, open world, days to open, story key,
/// short description key. Kinds and keys are written by name. Each hero's card icon is its kind's portrait.
/// </summary>
public static class SurvivorCatalogue
{
    const string TableName = "HeroCatalogue";

    public static List<Survivors> Read(string? text)
    {
        var catalogue = new List<Survivors>();
        string[] lines = CsvLoader.SplitLines(text);
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Trim().Length == 0)
                continue;
            string[] c = lines[i].Split(',');
            var kind = ReadName<SaveData.HeroData.HeroType>(c, 0, i);
            catalogue.Add(new Survivors
            {
                heroType = kind,
                icon = SpriteCatalog.HeroName((int)kind),
                name = ReadName<LanguageKeysEnum>(c, 1, i),
                fullname = ReadName<LanguageKeysEnum>(c, 2, i),
                heroOpenType = ReadName<HeroOpenType>(c, 3, i),
                requiredLevelToOpen = CsvLoader.ReadNumber<int>(c, 4, TableName, i),
                openWorldNumber = CsvLoader.ReadNumber<int>(c, 5, TableName, i),
                daysToOpen = CsvLoader.ReadNumber<int>(c, 6, TableName, i),
                heroStory = ReadName<LanguageKeysEnum>(c, 7, i),
                shortDescriptionKey = ReadName<LanguageKeysEnum>(c, 8, i),
            });
        }
        return catalogue;
    }

    static T ReadName<T>(string[] cells, int index, int lineIndex) where T : struct, Enum
    {
        string cell = CsvLoader.ReadText(cells, index, TableName, lineIndex).Trim();
        if (Enum.TryParse(cell, ignoreCase: false, out T value) && Enum.IsDefined(value))
            return value;
        if (cell.Length > 0)
            Log.Error($"Table {TableName} line {lineIndex + 1} cell {index + 1}: \"{cell}\" is not a {typeof(T).Name}; the first one is used");
        return default;
    }
}
