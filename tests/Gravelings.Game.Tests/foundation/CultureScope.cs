using System.Globalization;

namespace Gravelings.Game.Tests;

/// <summary>Runs a test under another culture, so parsing that must not depend on it is checked.</summary>
public sealed class CultureScope : IDisposable
{
    readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public CultureScope(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
