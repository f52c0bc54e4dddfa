using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The weather a world can have, as effects that follow the squad: rain (streaks slanting down over the
/// whole view, with splashes on the ground) and dust (motes drifting across on the wind). A clear sky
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
    static readonly Color DustColor = new(0.93f, 0.84f, 0.62f, 0.55f);

    public static Entity? Build(Scene scene, Entity holder, WeatherManager.WeatherType type) => type switch
    {
        WeatherManager.WeatherType.Rain => Rain(scene, holder),
        WeatherManager.WeatherType.Dust => Dust(scene, holder),
        _ => null,
    };

    static Entity Rain(Scene scene, Entity holder)
    {
        var rain = Follower(scene, holder, "Rain");
        var drops = scene.CreateEntity("Drops", rain);
        drops.LocalPosition = AreaCentre + new Vector3(0f, RainHeight, 0f);
        // Pointing down, leaning a little with the wind.
        drops.LocalRotation = EngineMath.FromEuler(172f, 0f, 6f);
        drops.AddComponent(new ParticleEmitter
        {
            Looping = true,
            Duration = 1f,
            EmissionRate = 1300f,
            StartLifetime = 0.55f,
            StartSpeed = 34f,
            SpeedJitter = 3f,
            StartSize = 0.075f,
            EndSizeFactor = 1f,
            ShapeBox = Area,
            ConeAngle = 2f,
            StartColor = RainColor,
            EndColor = RainColor,
            Look = ParticleLook.Streak,
            StreakSeconds = 0.06f,
            MaxParticles = 800,
        });
        var splashes = scene.CreateEntity("Splashes", rain);
        splashes.LocalPosition = AreaCentre + new Vector3(0f, 0.05f, 0f);
        splashes.AddComponent(new ParticleEmitter
        {
            Looping = true,
            Duration = 1f,
            EmissionRate = 160f,
            StartLifetime = 0.22f,
            StartSpeed = 1.6f,
            StartSize = 0.09f,
            EndSizeFactor = 0.3f,
            ShapeBox = Area,
            ConeAngle = 50f,
            Gravity = 9f,
            StartColor = SplashColor,
            EndColor = SplashColor.WithAlpha(0f),
            MaxParticles = 64,
        });
        rain.SetActive(false);
        return rain;
    }

    static Entity Dust(Scene scene, Entity holder)
    {
        var dust = Follower(scene, holder, "Dust");
        var motes = scene.CreateEntity("Motes", dust);
        motes.LocalPosition = AreaCentre + new Vector3(0f, 1.5f, 0f);
        // Blowing across the view, from the left.
        motes.LocalRotation = EngineMath.FromEuler(0f, 0f, -80f);
        motes.AddComponent(new ParticleEmitter
        {
            Looping = true,
            Duration = 1f,
            EmissionRate = 70f,
            StartLifetime = 4f,
            StartSpeed = 3.5f,
            SpeedJitter = 1.5f,
            StartSize = 0.1f,
            EndSizeFactor = 1.4f,
            ShapeBox = Area with { Y = 3f },
            ConeAngle = 25f,
            StartColor = DustColor,
            EndColor = DustColor.WithAlpha(0f),
            MaxParticles = 300,
        });
        dust.SetActive(false);
        return dust;
    }

    static Entity Follower(Scene scene, Entity holder, string name)
    {
        var entity = scene.CreateEntity(name, holder);
        entity.AddComponent<FollowCameraAnchor>();
        return entity;
    }
}
