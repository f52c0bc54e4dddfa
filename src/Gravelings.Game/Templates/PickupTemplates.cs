using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The things the squad picks up in a run: the gold box, the gem (pizza) box and the coin. Each is a
/// trigger on the pick-up layer with a small model that spins and bobs, a soft glow that draws the eye
/// and a burst for its pick-up.
/// </summary>
public static class PickupTemplates
{
    public const string MoneyBoxPath = "Pickups/MoneyBox";
    public const string PizzaBoxPath = "Pickups/PizzaBox";
    public const string CoinPath = "Pickups/MoneyCoin";
    const float BoxTrigger = 1.6f;
    const float CoinTrigger = 0.9f;
    const float BoxTurn = 60f;
    const float CoinTurn = 180f;
    const float BobSpeed = 0.3f;
    static readonly Vector3 Bob = new(0f, 0.15f, 0f);

    static readonly Color Gold = new(1f, 0.78f, 0.2f);
    static readonly Color Wood = new(0.55f, 0.33f, 0.15f);
    static readonly Color Pizza = new(0.93f, 0.42f, 0.72f);

    public static void Register()
    {
        Templates.RegisterFactory(MoneyBoxPath, BuildMoneyBox);
        Templates.RegisterFactory(PizzaBoxPath, BuildPizzaBox);
        Templates.RegisterFactory(CoinPath, BuildCoin);
    }

    static Entity BuildMoneyBox()
    {
        var (root, box) = Root<MoneyBox>("MoneyBox", new BoxCollider { Size = new Vector3(BoxTrigger), Center = new Vector3(0f, 0.5f, 0f) }, Gold);
        box.isBigCoin = true;
        var model = Model(root, BoxTurn);
        TemplateParts.Shape(model, Primitive.Cube, Wood, new Vector3(1f, 0.6f, 0.75f), new Vector3(0f, 0.3f, 0f));
        TemplateParts.Shape(model, Primitive.Cube, Wood * 1.15f, new Vector3(1.04f, 0.22f, 0.79f), new Vector3(0f, 0.7f, 0f));
        TemplateParts.Shape(model, Primitive.Cube, Gold, new Vector3(1.06f, 0.1f, 0.12f), new Vector3(0f, 0.45f, 0f));
        TemplateParts.Shape(model, Primitive.Cube, Gold, new Vector3(0.16f, 0.2f, 0.82f), new Vector3(0f, 0.45f, 0f));
        TemplateParts.Shape(model, Primitive.Cylinder, Gold, new Vector3(0.35f, 0.08f, 0.35f), new Vector3(0f, 0.85f, 0f));
        return root;
    }

    static Entity BuildPizzaBox()
    {
        var (root, box) = Root<MoneyBox>("PizzaBox", new BoxCollider { Size = new Vector3(BoxTrigger), Center = new Vector3(0f, 0.5f, 0f) }, Pizza);
        box.isPizza = true;
        var model = Model(root, BoxTurn);
        TemplateParts.Shape(model, Primitive.Cube, new Color(0.95f, 0.93f, 0.88f), new Vector3(1.1f, 0.25f, 1.1f), new Vector3(0f, 0.125f, 0f));
        TemplateParts.Shape(model, Primitive.Cube, Pizza, new Vector3(1.12f, 0.06f, 1.12f), new Vector3(0f, 0.27f, 0f));
        // A slice standing on the lid, point up.
        TemplateParts.Shape(model, Primitive.Cone, new Color(1f, 0.8f, 0.35f), new Vector3(0.5f, 0.7f, 0.12f), new Vector3(0f, 0.65f, 0f));
        TemplateParts.Shape(model, Primitive.Sphere, new Color(0.85f, 0.15f, 0.1f), new Vector3(0.12f), new Vector3(0.05f, 0.55f, -0.07f));
        return root;
    }

    static Entity BuildCoin()
    {
        var (root, _) = Root<MoneyCoin>("MoneyCoin", new SphereCollider { Radius = CoinTrigger, Center = new Vector3(0f, 0.5f, 0f) }, Gold);
        var model = Model(root, CoinTurn);
        var face = TemplateParts.Shape(model, Primitive.Cylinder, Gold, new Vector3(0.7f, 0.1f, 0.7f), new Vector3(0f, 0.55f, 0f));
        face.Turn = EngineMath.FromEuler(90f, 0f, 0f);
        var star = TemplateParts.Shape(model, Primitive.Cylinder, new Color(1f, 0.93f, 0.55f), new Vector3(0.4f, 0.12f, 0.4f), new Vector3(0f, 0.55f, 0f));
        star.Turn = face.Turn;
        return root;
    }

    /// <summary>The child the model's shapes go on: it turns and bobs, while the trigger stays where it was placed.</summary>
    static Entity Model(Entity root, float degreesPerSecond)
    {
        var model = TemplateParts.Child(root, "Model", Vector3.Zero);
        model.AddComponent(new LootRotator { rotationSpeed = degreesPerSecond, upDownSpeed = BobSpeed, upDownOffset = Bob });
        return model;
    }

    // A trigger on the pick-up layer with its behaviour, a glow of its colour and its pick-up burst.
    static (Entity Root, T Pickup) Root<T>(string name, Collider trigger, Color colour) where T : Pickup, new()
    {
        var root = new Entity(name) { Layer = GameLayers.Pickup };
        trigger.IsTrigger = true;
        root.AddComponent(trigger);
        var pickup = root.AddComponent<T>();
        var glow = TemplateParts.Child(root, "Glow", new Vector3(0f, 0.2f, 0f));
        TemplateParts.Glow(glow, colour.WithAlpha(0.7f), 6f).PlayOnCreate = true;
        var fx = TemplateParts.Child(root, "PickUpFx", new Vector3(0f, 0.6f, 0f));
        pickup.pickUpFx = TemplateParts.Burst(fx, colour, 24, 4f, 0.25f, playOnCreate: false, lifetime: 0.6f);
        return (root, pickup);
    }
}
