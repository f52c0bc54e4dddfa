using System.Globalization;

namespace Gravelings.Game.Tests;

/// <summary>Runs a test under another device culture (date texts, parsing), restoring the old one after.</summary>
public sealed class CultureScope : IDisposable
{
    readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public CultureScope(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
