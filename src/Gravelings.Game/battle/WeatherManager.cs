using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Switches a random weather on over the loaded world.</summary>
public sealed class WeatherManager : Behaviour
{
    public static WeatherManager? instance { get; private set; }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void EnableRandomWeather() { }
}
