/*
 * Lays out a map's arena under one "Arena" holder entity. Build makes the route first, because the
 * car needs the first node's CarTargetPoint as its target; the cans depend on neither. Nodes, car
 * and cans are all set down through MapBuilder.OnGround. A template that cannot be loaded leaves
 * out only its own piece, the finish line, the car or the cans, and the rest is still built.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Builds a map's car arena: the route nodes with their triggers and spawn points (the finish with its
/// line), the car aimed at the first node, and the fuel can sets, all cans off until the scene starts.
/// </summary>
public static class ArenaBuilder
{
    static readonly Vector3 NodeTrigger = new(7f, 3f, 7f);

    public static void Build(Scene scene, MapArena arena)
    {
        var holder = scene.CreateEntity("Arena");
        var nodes = BuildRoute(scene, holder, arena.Route);
        // An empty route gives the car a null target; the count is tested first because Route[0]
        // would throw.
        BuildCar(holder, arena.Car, nodes.Count > 0 ? nodes[arena.Route[0].Name] : null);
        BuildCans(scene, holder, arena.CanSets);
    }

    static Dictionary<string, CarTargetPoint> BuildRoute(Scene scene, Entity holder, List<MapRouteNode> route)
    {
        var nodes = new Dictionary<string, CarTargetPoint>(StringComparer.Ordinal);
        foreach (var node in route)
        {
            var entity = scene.CreateEntity("CarTargetPoint " + node.Name, holder);
            entity.LocalPosition = MapBuilder.OnGround(node.At);
            // The centre is raised by half the height, 3 * 0.5 = 1.5, so the box stands on the
            // node's origin and reaches from 0 to 3 instead of sinking halfway below it.
            entity.AddComponent(new BoxCollider { Size = NodeTrigger, Center = new Vector3(0f, NodeTrigger.Y * 0.5f, 0f), IsTrigger = true });
            var spawns = new ZombiesSpawn[node.Spawns.Count];
            for (int i = 0; i < spawns.Length; i++)
                spawns[i] = MapBuilder.Marker<ZombiesSpawn>(scene, holder, "RouteZombiesSpawn", node.Spawns[i], 1, 1);
            nodes[node.Name] = entity.AddComponent(new CarTargetPoint { zombiesSpawns = spawns, spawnDelay = node.SpawnDelay });
        }
        // Links need a second pass: a node may lead to one listed after it, so every point must
        // exist before names are looked up. A name missing from the route throws here.
        foreach (var node in route)
        {
            var point = nodes[node.Name];
            point.nextPoints = [.. node.Next.Select(name => nodes[name])];
            if (point.IsFinish && Templates.Load(CarTemplates.FinishPath) is { } finish)
                World.Current.Instantiate(finish, point.Entity);
        }
        return nodes;
    }

    static void BuildCar(Entity holder, MapCar place, CarTargetPoint? firstNode)
    {
        if (Templates.Load(CarTemplates.CarPath) is not { } template)
            return;
        var car = World.Current.Instantiate(template, holder);
        car.LocalPosition = MapBuilder.OnGround(place.At);
        car.LocalRotation = EngineMath.FromEuler(0f, place.Yaw, 0f);
        var control = car.GetComponent<CarControll>()!;
        control.targetPoint = firstNode;
    }

    static void BuildCans(Scene scene, Entity holder, List<MapCanSet> sets)
    {
        // The manager is made before the template is checked, so the arena has one even when no
        // cans can be built.
        var manager = scene.CreateEntity("CanistersManager", holder).AddComponent<CanistersManager>();
        var template = Templates.Load(CarTemplates.FuelCanPath);
        if (template == null)
            return;
        manager.canisterSets = new CanistersManager.CanisterSet[sets.Count];
        for (int s = 0; s < sets.Count; s++)
        {
            var cans = new FuelCanister[sets[s].Cans.Count];
            for (int c = 0; c < cans.Length; c++)
            {
                var can = sets[s].Cans[c];
                var entity = World.Current.Instantiate(template, holder);
                entity.LocalPosition = MapBuilder.OnGround(can.At);
                entity.SetActive(false);
                cans[c] = entity.GetComponent<FuelCanister>()!;
                // Guard markers are created with the arena holder, not the can, as parent, so the
                // inactive can does not switch them off too.
                foreach (var guard in can.Guards)
                    cans[c].zombiesSpawns.Add(MapBuilder.Marker<ZombiesSpawn>(scene, holder, "GuardZombiesSpawn", guard, 1, 1));
            }
            manager.canisterSets[s] = new CanistersManager.CanisterSet { fuelCanisters = cans };
        }
    }
}
