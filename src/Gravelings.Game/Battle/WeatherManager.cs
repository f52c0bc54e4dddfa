using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Switches a random weather on over the loaded world.</summary>
public sealed class WeatherManager : SceneInstance<WeatherManager>
{
    public static WeatherManager? instance => Current;

    public void EnableRandomWeather() { }
}
