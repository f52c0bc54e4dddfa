/*
 * Assembles the drone as a root entity with one child, the model. The root carries the tap
 * collider, flight, animator and controller, while everything visible hangs under the model, so
 * the look can be hidden without switching the root off. Build makes the body, arms and gift
 * first, because DroneFlight is handed the finished model and the rotor entities that Arm returns.
 * Fixed shapes are added to the model itself; the rotors and the gift get entities of their own.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The main scene's drone: a white quadcopter with orange trim carrying a gold gift box, under the
/// camera anchor so that it hovers in view over the squad; a tap on its collider (tagged "Drone") opens
/// the drone screen.
/// </summary>
public static class DroneBuilder
{
    static readonly Color Shell = new(0.95f, 0.96f, 0.98f);
    static readonly Color Trim = new(1f, 0.55f, 0.15f);
    static readonly Color Frame = new(0.22f, 0.24f, 0.3f);
    static readonly Color Blade = new(0.15f, 0.16f, 0.2f, 0.55f);
    static readonly Color Gift = new(0.95f, 0.69f, 0.12f);
    static readonly Color Ribbon = new(0.88f, 0.26f, 0.23f);
    static readonly Color Lamp = new(0.3f, 1f, 0.45f);
    const float ArmReach = 0.95f;
    const float TapRadius = 2.4f;

    public static DroneController Build(Scene scene, Entity anchor)
    {
        var root = scene.CreateEntity("Drone", anchor);
        root.Tag = GameTags.Drone;
        root.Layer = GameLayers.Drone;
        // At 2.4 around a point 0.3 below the root, the sphere reaches past the blade tips (0.95 +
        // 0.475 = 1.425 out) and takes in the hanging gift, so a near miss still counts as a tap.
        root.AddComponent(new SphereCollider { Radius = TapRadius, Center = new Vector3(0f, -0.3f, 0f) });
        var model = scene.CreateEntity("Model", root);
        Body(model);
        var rotors = new Entity[4];
        // Yaws of 45, 135, 225 and 315 degrees put the arms on the diagonals, clear of the lamp on
        // +z.
        for (int i = 0; i < rotors.Length; i++)
            rotors[i] = Arm(scene, model, 45f + 90f * i);
        GiftBox(scene, model);
        var flight = root.AddComponent(new DroneFlight { model = model, rotors = rotors });
        // The flight component must exist before this line, since the starting place is read from
        // it; the drone begins there with its model hidden.
        root.LocalPosition = flight.away;
        model.SetActive(false);
        root.AddComponent(new Animator { Controller = DroneFlight.Controller() });
        return root.AddComponent<DroneController>();
    }

    static void Body(Entity model)
    {
        TemplateParts.Shape(model, Primitive.Sphere, Shell, new Vector3(0.9f, 0.38f, 0.9f));
        TemplateParts.Shape(model, Primitive.Cylinder, Trim, new Vector3(0.94f, 0.08f, 0.94f), new Vector3(0f, -0.02f, 0f));
        TemplateParts.Shape(model, Primitive.Sphere, Lamp, new Vector3(0.14f), new Vector3(0f, 0.05f, 0.44f)).Unlit = true;
    }

    /// <summary>An arm out to one corner with its motor and a rotor that spins.</summary>
    static Entity Arm(Scene scene, Entity model, float yaw)
    {
        // The tip is ArmReach along +z turned by the yaw: at 45 degrees, about 0.67 on both x and
        // z. Centring a box of length ArmReach on half of that makes it run from the hub to the
        // tip.
        var turn = EngineMath.FromEuler(0f, yaw, 0f);
        var tip = Vector3.Transform(new Vector3(0f, 0f, ArmReach), turn);
        model.AddComponent(new ShapeView
        {
            Shape = Primitive.Cube,
            Tint = Frame,
            Size = new Vector3(0.1f, 0.08f, ArmReach),
            Offset = tip * 0.5f,
            Turn = turn,
            CastsShadow = true,
        });
        TemplateParts.Shape(model, Primitive.Cylinder, Trim, new Vector3(0.2f, 0.16f, 0.2f), tip + new Vector3(0f, 0.06f, 0f));
        var rotor = scene.CreateEntity("Rotor", model);
        rotor.LocalPosition = tip + new Vector3(0f, 0.16f, 0f);
        // Two crossed bars make four blades. They sit on their own entity at the tip, so turning
        // it spins them about the motor and leaves the arm still.
        rotor.AddComponent(new ShapeView { Shape = Primitive.Cube, Tint = Blade, Size = new Vector3(0.95f, 0.02f, 0.1f) });
        rotor.AddComponent(new ShapeView { Shape = Primitive.Cube, Tint = Blade, Size = new Vector3(0.1f, 0.02f, 0.95f) });
        return rotor;
    }

    /// <summary>The reward box on a short line under the drone.</summary>
    static void GiftBox(Scene scene, Entity model)
    {
        // The line spans y -0.65 to -0.15: its top is inside the shell and its end meets the lid
        // of the gift, which is centred at -0.9 and 0.5 high. Move these together.
        model.AddComponent(new ShapeView { Shape = Primitive.Cylinder, Tint = Frame, Size = new Vector3(0.03f, 0.5f, 0.03f), Offset = new Vector3(0f, -0.4f, 0f) });
        var box = scene.CreateEntity("Gift", model);
        box.LocalPosition = new Vector3(0f, -0.9f, 0f);
        TemplateParts.Shape(box, Primitive.Cube, Gift, new Vector3(0.62f, 0.5f, 0.62f));
        // The ribbons are 0.02 larger than the gift, so they stand 0.01 proud of its faces instead
        // of lying in the same plane.
        TemplateParts.Shape(box, Primitive.Cube, Ribbon, new Vector3(0.64f, 0.52f, 0.14f));
        TemplateParts.Shape(box, Primitive.Cube, Ribbon, new Vector3(0.14f, 0.52f, 0.64f));
        TemplateParts.Shape(box, Primitive.Sphere, Ribbon, new Vector3(0.26f, 0.14f, 0.26f), new Vector3(0f, 0.3f, 0f));
    }
}
