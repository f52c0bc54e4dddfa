namespace Gravelings.BalanceGen;

/// <summary>
/// The league's stage table: five arenas of four rows, the last row of each only bounding it (its rating
/// is the next arena's first). Arena a begins at 75 a (a + 3): 0, 300, 750, 1350, 2100, and the league
/// ends at 3000. Row n of the ladder (0 to 19) sends zombies of 2 + n / 2 power a spawn, arms the car's gun
/// with 18 × 1.11^n damage a shot, lets in the kinds up to wave 1 + n / 2 and pays 5 + n + a gems a win.
/// </summary>
public static class LeagueTables
{
    public const int Arenas = 5;
    public const int RowsPerArena = 4;

    public static int FirstRating(int arena) => 75 * arena * (arena + 3);

    public static string StageTable()
    {
        var table = new TableText();
        for (int a = 0; a < Arenas; a++)
        {
            int from = FirstRating(a), to = FirstRating(a + 1);
            for (int r = 0; r < RowsPerArena; r++)
            {
                int n = a * RowsPerArena + r;
                int rating = from + (to - from) * r / (RowsPerArena - 1);
                double power = 2 + 0.5 * n;
                double turretDamage = Math.Round(18 * Math.Pow(1.11, n));
                int waveNumber = 1 + n / 2;
                int gems = 5 + n + a;
                table.Line(rating, power, turretDamage, waveNumber, gems, a + 1);
            }
        }
        return table.ToString();
    }
}
