using System.Reflection;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// Starts the real game in a world: the layers, the scenes and their templates, the host's start-up
/// flags, then the boot scene "Loading".
/// </summary>
public static class GameBoot
{
    public static void Start(World world, HostOptions options)
    {
        GameLayers.Register();
        GameScenes.RegisterAll();
        AutoPilot.Engaged = options.Autoplay;
        // The start-run switch belongs to a game part that may not be built yet: set when present, noted when not.
        SetFlag("Gravelings.Game.GameBootOptions", "StartRun", options.StartRun);
        world.Scenes.Load(GameScenes.Loading);
    }

    /// <summary>Sets a static bool field or property of a game type by name; false when there is none.</summary>
    public static bool SetFlag(string typeName, string member, bool value)
    {
        var type = typeof(GameScenes).Assembly.GetType(typeName);
        const BindingFlags Static = BindingFlags.Public | BindingFlags.Static;
        if (type?.GetField(member, Static) is { FieldType: var fieldType } field && fieldType == typeof(bool))
            field.SetValue(null, value);
        else if (type?.GetProperty(member, Static) is { PropertyType: var propertyType, CanWrite: true } property && propertyType == typeof(bool))
            property.SetValue(null, value);
        else
        {
            if (value)
                Log.Warning($"The game has no {typeName}.{member}; the option is ignored");
            return false;
        }
        return true;
    }
}
