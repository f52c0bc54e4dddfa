/*
 * Checks the HUD pointers that lead the player to fuel cans and to the car: when they show, where
 * they stop at the screen border, which way the arrow turns and what the distance label says. The
 * constructor builds a camera looking straight down, a canvas and the pointers held by UIBattle.
 * PointAt then places cans, starts the fuel pointer and steps until it has reacted, while the
 * placement tests call the static BasePointer.Place directly. The border offsets and the tutorial
 * preference are shared static state, so the constructor sets them for each test.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests.Battle;

public sealed class MapPointerTests : IDisposable
{
    readonly CarScene scene = new();
    readonly UIBattle hud;

    public MapPointerTests()
    {
        // The stored value is 0, yet pointers show with it; the test for the hidden case deletes
        // the key instead of changing its value.
        Preferences.SetInt(StaticConstants.AbilityTutorialCompleted, 0);
        // A camera straight above the anchor at the origin, up the screen along +z.
        var camera = scene.World.Spawn("Camera");
        // From height 10, a field of 50 degrees reaches about 4.66 units to either side of the
        // centre (10 × tan 25°), so a target at (1, 0, 1) is in view and one 15 units away is not.
        camera.AddComponent(new Camera { FieldOfView = 50f });
        camera.Position = new Vector3(0f, 10f, 0f);
        camera.Rotation = EngineMath.FromEuler(90f, 0f, 0f);
        var canvas = scene.World.Spawn("HUD");
        canvas.AddComponent<UIRect>().StretchToParent();
        canvas.AddComponent<UICanvas>();
        hud = canvas.AddComponent(new UIBattle { Enabled = false });
        HudPointersTemplate.Build(canvas, hud);
        hud.SetRectTran(canvas.GetComponent<UIRect>()!);
        // The placement test changes these statics, so they return to zero here before the
        // pointers are stepped.
        BasePointer.bottomOffset = BasePointer.topOffset = 0f;
        scene.Host.Step();
    }

    public void Dispose()
    {
        Preferences.DeleteKey(StaticConstants.AbilityTutorialCompleted);
        scene.Dispose();
    }

    /// <summary>
    /// The cans must be in the world before StartPointer runs; the two steps after it let the
    /// pointer update, so callers can read its state at once.
    /// </summary>
    FuelPointer PointAt(params Vector3[] cans)
    {
        foreach (var at in cans)
            scene.World.Instantiate(Templates.Load(CarTemplates.FuelCanPath)!, at, Quaternion.Identity);
        scene.Host.Step();
        var pointer = hud.fuelPointer!;
        pointer.StartPointer();
        scene.Host.Step(2);
        return pointer;
    }

    static bool Shown(BasePointer pointer) => pointer.pointerImage!.Entity.ActiveSelf;

    static float ArrowDegrees(BasePointer pointer)
    {
        var q = pointer.arrow!.Entity.LocalRotation;
        // For a turn about z alone, Z is the sine and W the cosine of half the angle. At 90
        // degrees both are 0.707, Atan2 gives 45 degrees and doubling gives 90. A half turn may
        // come out as 180 or -180.
        return 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
    }

    /// <summary>
    /// The limit is inclusive: a can at exactly 20 units still shows, and one at 20.01 does not.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(20.01f, false)]
    public void A_target_shows_up_to_its_show_distance(float distance, bool shown) =>
        Assert.Equal(shown, Shown(PointAt(new Vector3(distance, 0f, 0f))));

    [Fact]
    public void Before_the_ability_tutorial_and_outside_the_tutorial_no_pointer_shows()
    {
        Preferences.DeleteKey(StaticConstants.AbilityTutorialCompleted);
        GameManager.isTutorialNow = false;

        Assert.False(Shown(PointAt(new Vector3(15f, 0f, 0f))));
    }

    /// <summary>
    /// Angles run anticlockwise from screen right: +x is 0, +z is up the screen and 90, -z is -90.
    /// </summary>
    [Theory]
    [InlineData(15f, 0f, 0f)]
    [InlineData(0f, -15f, -90f)]
    [InlineData(0f, 15f, 90f)]
    [InlineData(-15f, 0f, 180f)]
    public void The_arrow_at_the_border_turns_toward_the_target(float x, float z, float degrees)
    {
        var pointer = PointAt(new Vector3(x, 0f, z));

        Assert.True(pointer.arrow!.Entity.ActiveSelf);
        // A half turn has two equal signs, so only its size is compared.
        Assert.Equal(degrees, MathF.Abs(degrees) == 180f ? MathF.Abs(ArrowDegrees(pointer)) : ArrowDegrees(pointer), 1);
        Assert.False(pointer.baseImage!.Entity.ActiveSelf);
    }

    [Fact]
    public void A_target_on_screen_gets_the_marker_instead_of_the_arrow()
    {
        var pointer = PointAt(new Vector3(1f, 0f, 1f));

        Assert.True(Shown(pointer));
        Assert.False(pointer.arrow!.Entity.ActiveSelf);
        Assert.True(pointer.baseImage!.Entity.ActiveSelf);
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 999.5 reads 999m. Large values stay in metres without
    /// a shorter unit.
    /// </summary>
    [Theory]
    [InlineData(37.9f, "37m")]
    [InlineData(0.6f, "0m")]
    [InlineData(999.5f, "999m")]
    [InlineData(1000f, "1000m")]
    [InlineData(25000.4f, "25000m")]
    public void The_label_is_the_distance_in_whole_metres(float distance, string label)
    {
        var pointer = hud.fuelPointer!;
        // Raised so that the longest case, 25000.4, stays within the show distance. The target is
        // added by hand, so the label is tested without a can or a started pointer.
        pointer.showDistance = 100000f;
        pointer.targets.Add(new Vector3(distance, 0f, 0f));

        pointer.SetDistanceText();

        Assert.Equal(label, pointer.distanceText!.Text);
    }

    [Fact]
    public void The_label_shows_half_a_second_after_the_pointer()
    {
        var pointer = PointAt(new Vector3(15f, 0f, 0f));
        Assert.False(pointer.distanceText!.Enabled);

        scene.Host.StepSeconds(0.55f);

        Assert.True(pointer.distanceText.Enabled);
    }

    [Fact]
    public void A_pointer_whose_targets_are_all_gone_hides_with_its_marker_and_switches_off()
    {
        // A target in view switches the marker on first; otherwise finding it off at the end would
        // prove nothing.
        var pointer = PointAt(new Vector3(1f, 0f, 1f));
        Assert.True(pointer.baseImage!.Entity.ActiveSelf);

        foreach (var can in scene.World.FindAll<FuelCanister>())
            can.Entity.Destroy();
        scene.Host.Step(3);

        Assert.False(pointer.Enabled);
        Assert.False(Shown(pointer));
        Assert.False(pointer.baseImage.Entity.ActiveSelf);
    }

    [Fact]
    public void A_target_switched_off_counts_as_gone_and_a_pointer_shown_again_grows_in_again()
    {
        var pointer = PointAt(new Vector3(10f, 0f, 0f), new Vector3(0f, 0f, 12f));
        var element = pointer.pointerImage!.Entity;
        scene.Host.StepSeconds(0.3f);
        Assert.Equal(Vector3.One, element.LocalScale);
        var cans = scene.World.FindAll<FuelCanister>();

        // The move puts the cans about 41 and 52 units away, beyond the limit of 20. That only
        // hides the pointer: it returns without a new StartPointer once they are back.
        foreach (var can in cans)
            can.Entity.Position += new Vector3(0f, 0f, 40f);
        scene.Host.Step(2);
        Assert.False(Shown(pointer));
        foreach (var can in cans)
            can.Entity.Position -= new Vector3(0f, 0f, 40f);
        scene.Host.Step(2);
        Assert.True(Shown(pointer));
        // Two frames after its return the element is still growing; it reaches full size within
        // the next 0.3 s.
        Assert.True(element.LocalScale.X < 1f);
        scene.Host.StepSeconds(0.3f);
        Assert.Equal(Vector3.One, element.LocalScale);

        // Unlike cans out of range, inactive cans leave the pointer without targets, so it
        // disables itself.
        foreach (var can in cans)
            can.Entity.SetActive(false);
        scene.Host.Step(2);
        Assert.False(pointer.Enabled);
        Assert.False(Shown(pointer));
    }

    [Fact]
    public void The_car_pointer_shows_only_its_marker_until_a_can_is_carried_and_hides_while_the_squad_is_at_the_car()
    {
        var car = scene.Car(new Vector3(15f, 0f, 0f));
        var pointer = hud.carPointer!;
        pointer.StartPointer();
        scene.Host.Step(2);
        Assert.True(Shown(pointer));
        // The car is out of view at 15 units, where a fuel pointer would have its arrow on; here
        // the arrow waits for ShowArrow.
        Assert.False(pointer.arrow!.Entity.ActiveSelf);

        pointer.ShowArrow(true);
        scene.Host.Step(2);
        Assert.True(pointer.arrow.Entity.ActiveSelf);

        car.nearSurvivors = true;
        scene.Host.Step(2);
        Assert.False(Shown(pointer));
    }

    [Theory]
    // Canvas 600 x 1080 and an element of 100 x 100 (border space 74): far below, far above, far right, inside.
    [InlineData(0.5f, -5f, 0f, 0f, -466f, false)]
    [InlineData(0.5f, -5f, 200f, 0f, -266f, false)]
    [InlineData(0.5f, 6f, 200f, 0f, 466f, false)]
    [InlineData(0.75f, 0.5f, 200f, 150f, 0f, true)]
    public void The_element_stops_inside_the_border_and_the_margin_below_or_above_the_centre(float vx, float vy, float bottom, float x, float y, bool inside)
    {
        BasePointer.bottomOffset = bottom;
        BasePointer.topOffset = 0f;

        // Half the height less the border space is 540 - 74 = 466, the furthest the element goes
        // up or down. A bottom offset of 200 lifts only the lower stop, to -266. A viewport x of
        // 0.75 lies 0.25 × 600 = 150 right of the centre and needs no stop.
        var p = BasePointer.Place(new Vector2(vx, vy), behind: false, new Vector2(600f, 1080f), 74f, out bool within);

        Assert.Equal(new Vector2(x, y), p);
        Assert.Equal(inside, within);
    }

    /// <summary>
    /// A viewport y of 5 would put the element at the top; for a target behind the view it has to
    /// land below the centre.
    /// </summary>
    [Fact]
    public void A_target_behind_the_view_is_mirrored()
    {
        var p = BasePointer.Place(new Vector2(0.5f, 5f), behind: true, new Vector2(600f, 1080f), 74f, out _);

        Assert.True(p.Y < 0f);
    }
}
