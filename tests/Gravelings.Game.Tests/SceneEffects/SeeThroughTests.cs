/*
 * Checks the volume that makes obstacles translucent while they overlap it, by stepping a headless
 * world and reading what would be drawn. Each test builds a Field, whose constructor puts a crate
 * at the origin and parks the volume far off. Cover then slides the volume over a span of x and
 * lets time pass, and Leave parks it again. Results are read from the volume's object list and
 * from the shapes' drawn alpha and material.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.SceneEffects;

public class SeeThroughTests
{
    /// <summary>A see-through volume and an obstacle of two shapes with a collider at each end, 3 units apart.</summary>
    sealed class Field : IDisposable
    {
        readonly HeadlessWorld world = new();
        public readonly Transparent Volume;
        public readonly Entity Obstacle;
        public readonly ShapeView[] Shapes;

        public Field()
        {
            GameLayers.Register();
            EffectLayers.Apply(World.Physics);
            Obstacle = World.Spawn("Crate");
            Obstacle.Tag = GameTags.Obstacle;
            Obstacle.Layer = GameLayers.Obstacle;
            Obstacle.AddComponent(new BoxCollider { Size = Vector3.One });
            // The two unit boxes span x from -0.5 to 0.5 and from 2.5 to 3.5, so a volume from
            // -0.6 to 0.6 touches only the first and one from 2.2 to 3.6 only the second.
            Obstacle.AddComponent(new BoxCollider { Size = Vector3.One, Center = new Vector3(3f, 0f, 0f) });
            Shapes =
            [
                Obstacle.AddComponent(new ShapeView { Tint = new Color(0.8f, 0.4f, 0.2f) }),
                Obstacle.AddComponent(new ShapeView { Tint = new Color(0.3f, 0.6f, 0.2f) }),
            ];
            var volume = World.Spawn("Volume");
            volume.Layer = GameLayers.SeeThrough;
            volume.Position = Away;
            volume.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1f, 1f, 1f) });
            Volume = volume.AddComponent(new Transparent { shader = Shader.SeeThrough });
            // One frame runs while the volume is still parked, so a test starts from an obstacle
            // the volume has not met.
            Host.Step();
        }

        /// <summary>
        /// At z 30 the unit volume is clear of the crate, whose colliders end at z 0.5.
        /// </summary>
        public static readonly Vector3 Away = new(0f, 0f, 30f);

        public HeadlessHost Host => world.Host;
        public World World => world.World;

        /// <summary>Moves the volume to cover the given span of x (it is centred at half-way) and lets the fades run.</summary>
        public void Cover(float fromX, float toX, float seconds = 0.5f)
        {
            // The collider is centred on the entity, so the midpoint and the full width give the
            // span: 2.2 to 3.6 becomes centre 2.9 and width 1.4.
            Volume.Entity.Position = new Vector3((fromX + toX) * 0.5f, 0f, 0f);
            Volume.GetComponent<BoxCollider>()!.Size = new Vector3(toX - fromX, 1f, 1f);
            Host.StepSeconds(seconds);
        }

        public void Leave(float seconds = 0.5f)
        {
            Volume.Entity.Position = Away;
            Host.StepSeconds(seconds);
        }

        /// <summary>
        /// Reads the first shape alone, so a test that cares about the second has to compare it
        /// separately.
        /// </summary>
        public float Alpha => Shapes[0].DrawnColor.A;

        public void Dispose() => world.Dispose();
    }

    [Fact]
    public void An_obstacle_fades_to_the_see_through_alpha_inside_the_volume_and_back_to_opaque_after_leaving()
    {
        using var field = new Field();
        field.Cover(-0.6f, 0.6f, seconds: 0.1f);
        // After 0.1 s the fade must have begun but not ended: the settled alpha, checked below,
        // lies between 0.2 and 0.25.
        Assert.InRange(field.Alpha, 0.3f, 0.95f);
        field.Host.StepSeconds(0.4f);
        Assert.InRange(field.Alpha, 0.2f, 0.25f);
        Assert.All(field.Shapes, s => Assert.Equal(field.Alpha, s.DrawnColor.A));
        Assert.Same(Shader.SeeThrough, field.Shapes[1].Material!.Shader);
        // Each part keeps its own colour under the shared material.
        Assert.NotEqual(field.Shapes[0].DrawnColor.R, field.Shapes[1].DrawnColor.R);

        field.Leave();
        // The material stays on the shape after the fade and only its shader changes back, whereas
        // a shape that never faded has no material at all.
        Assert.Equal(Transparent.RestoredShader, field.Shapes[0].Material!.Shader.Name);
        Assert.Equal(1f, field.Alpha);
        Assert.Empty(field.Volume.objects);
    }

    [Fact]
    public void An_obstacle_with_two_colliders_inside_stays_see_through_until_the_second_leaves()
    {
        using var field = new Field();
        field.Cover(-0.6f, 3.6f);
        // The list counts colliders, not entities: one crate gives two entries.
        Assert.Equal(2, field.Volume.objects.Count);
        Assert.True(field.Volume.ContainsObject(field.Obstacle));

        // This span lets go of the first collider only, so the crate must keep its settled alpha
        // while one entry remains.
        field.Cover(2.2f, 3.6f);
        Assert.Single(field.Volume.objects);
        Assert.InRange(field.Alpha, 0.2f, 0.25f);

        field.Leave();
        Assert.Equal(1f, field.Alpha);
    }

    [Fact]
    public void A_copy_of_a_template_fades_alone()
    {
        using var field = new Field();
        var template = new Entity("Barrel") { Tag = GameTags.Obstacle, Layer = GameLayers.Obstacle };
        template.AddComponent(new BoxCollider { Size = Vector3.One });
        template.AddComponent(new ShapeView());
        var near = field.World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var far = field.World.Instantiate(template, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        // The field's own crate stands at the origin too and is covered with the near barrel, so
        // the checks read the barrels only.
        field.Cover(-0.6f, 0.6f);
        Assert.InRange(near.GetComponent<ShapeView>()!.DrawnColor.A, 0.2f, 0.25f);
        Assert.Equal(1f, far.GetComponent<ShapeView>()!.DrawnColor.A);
    }

    /// <summary>
    /// The second row keeps the obstacle layer and changes only the tag, so the tag alone must be
    /// enough to keep an entity opaque.
    /// </summary>
    [Theory]
    [InlineData(GameTags.Survivor, GameLayers.Survivor)]
    [InlineData(GameTags.Zombie, GameLayers.Obstacle)]
    public void Only_obstacles_turn_see_through(string tag, int layer)
    {
        using var field = new Field();
        field.Obstacle.Tag = tag;
        field.Obstacle.Layer = layer;
        field.Cover(-0.6f, 0.6f);
        Assert.Empty(field.Volume.objects);
        Assert.Equal(1f, field.Alpha);
        Assert.Null(field.Shapes[0].Material);
    }
}
