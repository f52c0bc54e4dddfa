using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The weather a world can have, as effects that follow the squad: rain (streaks slanting down over the
/// whole view, with splashes on the ground) and dust (sand blown across low on the wind). A clear sky
/// has no object.
/// </summary>
public static class WeatherEffects
{
    /// <summary>Wide and deep enough to fill a landscape window around the squad.</summary>
    static readonly Vector3 Area = new(56f, 1f, 52f);
    /// <summary>The camera looks from behind, so more of the ground in view lies ahead of the squad.</summary>
    static readonly Vector3 AreaCentre = new(0f, 0f, 8f);
    const float RainHeight = 18f;

    static readonly Color RainColor = new(0.72f, 0.8f, 0.92f, 0.42f);
    static readonly Color SplashColor = new(0.85f, 0.9f, 1f, 0.7f);
    static readonly Color DustColor = new(0.8f, 0.68f, 0.46f, 0.6f);

    public static Entity? Build(Scene scene, Entity holder, WeatherManager.WeatherType type) => type switch
    {
        WeatherManager.WeatherType.Rain => Rain(scene, holder),
        WeatherManager.WeatherType.Dust => Dust(scene, holder),
        _ => null,
    };

    static Entity Rain(Scene scene, Entity holder)
    {
        var rain = Follower(scene, holder, "Rain");
        // Pointing down, leaning a little with the wind.
        var drops = Weather(scene, rain, "Drops", new Vector3(0f, RainHeight, 0f), EngineMath.FromEuler(172f, 0f, 6f), RainColor, RainColor,
            rate: 1300f, lifetime: 0.55f, speed: 34f, size: 0.075f, box: Area, max: 800);
        drops.SpeedJitter = 3f;
        drops.EndSizeFactor = 1f;
        drops.ConeAngle = 2f;
        drops.Look = ParticleLook.Streak;
        drops.StreakSeconds = 0.06f;
        var splashes = Weather(scene, rain, "Splashes", new Vector3(0f, 0.05f, 0f), Quaternion.Identity, SplashColor, SplashColor.WithAlpha(0f),
            rate: 160f, lifetime: 0.22f, speed: 1.6f, size: 0.09f, box: Area, max: 64);
        splashes.EndSizeFactor = 0.3f;
        splashes.ConeAngle = 50f;
        splashes.Gravity = 9f;
        rain.SetActive(false);
        return rain;
    }

    static Entity Dust(Scene scene, Entity holder)
    {
        var dust = Follower(scene, holder, "Dust");
        // Blown across the view from the left, low over the ground.
        var motes = Weather(scene, dust, "Motes", new Vector3(0f, 1.2f, 0f), EngineMath.FromEuler(0f, 0f, -84f), DustColor, DustColor.WithAlpha(0f),
            rate: 260f, lifetime: 2.5f, speed: 7f, size: 0.06f, box: Area with { Y = 2.2f }, max: 700);
        motes.SpeedJitter = 2f;
        motes.EndSizeFactor = 1f;
        motes.ConeAngle = 12f;
        motes.Look = ParticleLook.Streak;
        motes.StreakSeconds = 0.12f;
        dust.SetActive(false);
        return dust;
    }

    /// <summary>A weather's never-ending emitter over the area round the squad.</summary>
    static ParticleEmitter Weather(Scene scene, Entity owner, string name, Vector3 height, Quaternion turn, Color start, Color end,
        float rate, float lifetime, float speed, float size, Vector3 box, int max)
    {
        var entity = scene.CreateEntity(name, owner);
        entity.LocalPosition = AreaCentre + height;
        entity.LocalRotation = turn;
        return entity.AddComponent(new ParticleEmitter
        {
            Looping = true,
            Duration = 1f,
            EmissionRate = rate,
            StartLifetime = lifetime,
            StartSpeed = speed,
            StartSize = size,
            ShapeBox = box,
            StartColor = start,
            EndColor = end,
            MaxParticles = max,
        });
    }

    static Entity Follower(Scene scene, Entity holder, string name)
    {
        var entity = scene.CreateEntity(name, holder);
        entity.AddComponent<FollowCameraAnchor>();
        return entity;
    }
}
