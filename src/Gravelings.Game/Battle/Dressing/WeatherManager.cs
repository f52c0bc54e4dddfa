using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Turns on one of the world's weathers, picked by weight, each time the world has loaded and each time
/// a result pop-up has finished opening. One weather (or none) shows at a time.
/// </summary>
public sealed class WeatherManager : SceneInstance<WeatherManager>
{
    public enum WeatherType { Rain = 0, Dust = 1, Empty = 2 }

    /// <summary>One weather choice: a label, its effect object (none for a clear sky) and its weight.</summary>
    public sealed class WeatherObject
    {
        public WeatherType type;
        public Entity? obj;
        public int weight;

        public void SetObjectActive(bool active)
        {
            if (obj.IsAlive())
                obj.SetActive(active);
        }
    }

    public const string WeightsWarning = "Something Wrong With Weather Weights";

    public static WeatherManager? Instance => Current;

    public List<WeatherObject> weatherWeights = [];

    public void EnableRandomWeather()
    {
        foreach (var weather in weatherWeights)
            weather.SetObjectActive(false);
        int total = 0;
        foreach (var weather in weatherWeights)
            total += weather.weight;
        int r = total > 0 ? SharedRandom.Range(0, total) : 0;
        int s = 0;
        foreach (var weather in weatherWeights)
        {
            if (r >= s && r < s + weather.weight)
            {
                weather.SetObjectActive(true);
                return;
            }
            s += weather.weight;
        }
        Log.Warning(WeightsWarning);
        if (weatherWeights.Count > 0)
            weatherWeights[0].SetObjectActive(true);
    }
}
