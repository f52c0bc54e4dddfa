using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The boot scene "Loading": the persistent managers and the boot screen. The game clock is made
/// first, because the hub asks it for the day check while it starts.
/// </summary>
public static class LoadingSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.CreateEntity("TimeManager").AddComponent<TimeManager>();
        scene.CreateEntity("LanguageManager").AddComponent<LanguageManager>();
        scene.CreateEntity("DataUpdateManager").AddComponent<DataUpdateManager>();
        scene.CreateEntity("ObjectPooler").AddComponent<ObjectPooler>();
        scene.CreateEntity("DataLoader").AddComponent(new DataLoader { zombiesPrefabs = ZombieTemplates.Ordinary() });
        scene.CreateEntity("LoadingScene").AddComponent<LoadingScene>();
    }
}
