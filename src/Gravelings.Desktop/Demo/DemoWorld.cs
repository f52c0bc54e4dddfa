/*
 * Builds a small animated scene whose motion depends on a single clock. The constructor sets up
 * the walkers and bakes the scenery into world matrices. Step only advances the clock, and Fill
 * then queues the scenery, the heroes, the zombies and their bolts for that moment. Call Step
 * before Fill for the picture to move on.
 */
using System.Numerics;
using Gravelings.Desktop.Hosting;
using Gravelings.Desktop.Models;
using Gravelings.Desktop.Rendering;

namespace Gravelings.Desktop.Demo;

/// <summary>
/// The picture shown until the game draws its own: a patch of ground with a road and obstacles, a squad
/// of heroes and a few zombies walking in circles, and lightning from the heroes into the zombies.
/// </summary>
public sealed class DemoWorld : IFrameSource
{
    /// <summary>
    /// How long one bolt shape holds before the seed changes, whatever the frame rate.
    /// </summary>
    const float BoltRefreshSeconds = 0.06f;

    readonly List<Walker> heroes = [];
    readonly List<Walker> zombies = [];
    readonly List<(MeshKind Kind, Matrix4x4 World, Vector4 Color)> scenery = [];
    float time;

    public DemoWorld()
    {
        for (int i = 0; i < 12; i++)
        {
            var style = FigurePaint.Hero(Palette.HeroKinds[i % Palette.HeroKinds.Length]);
            // The remainder gives three variants (2.2, 3.5 and 4.8), while the last argument
            // spreads the twelve heroes 30 degrees apart.
            heroes.Add(new Walker(style, new Vector3(0f, 0f, 2f), 2.2f + (i % 3) * 1.3f, 1.6f + (i % 3) * 0.2f, i * MathF.Tau / 12f));
        }
        for (int i = 0; i < 8; i++)
            zombies.Add(new Walker(FigurePaint.Zombie(1.15f + (i % 3) * 0.12f), new Vector3(0f, 0f, 3f), 7.5f + (i % 2) * 1.6f, -0.9f, i * MathF.Tau / 8f));
        BuildScenery();
    }

    public CameraView Camera { get; } = new(new Vector3(0f, 17f, -13f), new Vector3(0f, 0f, 4.5f), 48f);

    public void Step(float deltaSeconds) => time += deltaSeconds;

    public void Fill(RenderQueue queue)
    {
        foreach (var (kind, world, color) in scenery)
            queue.Add(kind, world, color);
        foreach (var hero in heroes)
            FigureModel.Emit(queue, hero.Style, hero.PoseAt(time));
        // Time is cut into whole refresh steps: 0.13 s falls in step 2, and the bolts keep that
        // seed until 0.18 s.
        int boltSeed = (int)(time / BoltRefreshSeconds);
        for (int i = 0; i < zombies.Count; i++)
        {
            // Zombies 0, 3 and 6 are struck, each by the hero of the same index, so a struck index
            // must stay below the hero count.
            bool struck = i % 3 == 0;
            // The flash shows in one refresh step out of four, about 0.06 s in every 0.24 s.
            var flash = struck && boltSeed % 4 == 0 ? new Vector4(0.8f, 0.9f, 1f, 0.5f) : default;
            FigureModel.Emit(queue, zombies[i].Style, zombies[i].PoseAt(time, flash));
            // The multiple of i gives the bolts different seeds within the same step.
            if (struck)
                AddBolt(queue, heroes[i].Position, zombies[i].Position, boltSeed + i * 7919);
        }
    }

    static void AddBolt(RenderQueue queue, Vector3 from, Vector3 to, int seed)
    {
        // Both ends are lifted off the ground, where the walkers' positions lie, to about body
        // height.
        var start = from + new Vector3(0f, 1.4f, 0f);
        var end = to + new Vector3(0f, 1.5f, 0f);
        queue.AddLine(new LineItem(start, end, Palette.Bolt, Palette.BoltEnd, 0.09f, Bolt: true, Seed: seed));
        for (int k = 0; k < 4; k++)
        {
            // 1.57 is about a quarter turn, so the four sparks ring the bolt's end; the seed turns
            // the ring at each refresh.
            float angle = seed * 0.7f + k * 1.57f;
            var spark = end + new Vector3(MathF.Cos(angle) * 0.35f, 0.15f * k - 0.2f, MathF.Sin(angle) * 0.35f);
            queue.Add(MeshKind.Cube, Matrix4x4.CreateScale(0.09f) * Matrix4x4.CreateTranslation(spark), Palette.Spark, new Vector4(1f, 0.9f, 0.6f, 0.7f));
        }
    }

    void BuildScenery()
    {
        Place(MeshKind.Plane, new Vector3(160f, 1f, 160f), Vector3.Zero, 0f, Palette.Ground);
        // The roads are centred slightly above zero so that their tops do not share the ground
        // plane's surface.
        Place(MeshKind.Cube, new Vector3(3.5f, 0.04f, 160f), new Vector3(-11.5f, 0.02f, 0f), 0f, Palette.Road);
        Place(MeshKind.Cube, new Vector3(160f, 0.04f, 3f), new Vector3(0f, 0.02f, 17f), 0f, Palette.Road);
        // The fixed seed repeats the same layout, but adding, removing or reordering a draw below
        // shifts the props that follow.
        var random = new Random(7);
        for (int i = 0; i < 26; i++)
        {
            var at = new Vector3(random.NextSingle() * 36f - 18f, 0f, random.NextSingle() * 44f - 10f);
            // A rejected spot is not retried, so fewer than 26 props may be placed, and it uses up
            // no draw for the turn.
            if (MathF.Abs(at.X) < 10.5f && at.Z > -7f && at.Z < 13f)
                continue; // keep the arena clear
            float turn = random.NextSingle() * MathF.Tau;
            switch (i % 4)
            {
                case 0:
                    float size = 0.9f + random.NextSingle() * 0.8f;
                    // Half the size as height rests the crate on the ground, whatever size was
                    // drawn.
                    Place(MeshKind.Cube, new Vector3(size), at with { Y = size * 0.5f }, turn, Palette.Crate);
                    break;
                case 1:
                    Place(MeshKind.Cylinder, new Vector3(0.8f, 1.1f, 0.8f), at with { Y = 0.55f }, 0f, Palette.Barrel);
                    break;
                case 2:
                    Place(MeshKind.Sphere, new Vector3(1.8f, 1.0f, 1.4f), at with { Y = 0.2f }, turn, Palette.Stone);
                    break;
                default:
                    Place(MeshKind.Cylinder, new Vector3(0.35f, 1.6f, 0.35f), at with { Y = 0.8f }, 0f, Palette.Trunk);
                    Place(MeshKind.Cone, new Vector3(2.2f, 3.2f, 2.2f), at with { Y = 3.0f }, turn, Palette.Leaves);
                    break;
            }
        }
        for (int i = 0; i < 7; i++)
            Place(MeshKind.Cube, new Vector3(2.6f, 1.2f, 0.5f), new Vector3(-9f + i * 3f, 0.6f, 24f), 0f, Palette.Stone);
        // A few props just outside the zombies' ring, where a portrait screen still shows them.
        Place(MeshKind.Cube, new Vector3(1.3f), new Vector3(-6.5f, 0.65f, 13f), 0.4f, Palette.Crate);
        // Stacked on the crate above: that one's top is at 1.3, and half of 0.9 more gives 1.75.
        Place(MeshKind.Cube, new Vector3(0.9f), new Vector3(-6.3f, 1.75f, 13.1f), 1.1f, Palette.Crate);
        Place(MeshKind.Cylinder, new Vector3(0.8f, 1.1f, 0.8f), new Vector3(6.2f, 0.55f, 12.5f), 0f, Palette.Barrel);
        Place(MeshKind.Cylinder, new Vector3(0.8f, 1.1f, 0.8f), new Vector3(7.1f, 0.55f, 12.1f), 0f, Palette.Barrel);
        Place(MeshKind.Sphere, new Vector3(1.6f, 0.9f, 1.3f), new Vector3(2.5f, 0.2f, 14.2f), 0.7f, Palette.Stone);
        Place(MeshKind.Cylinder, new Vector3(0.8f, 1.1f, 0.8f), new Vector3(-4.6f, 0.55f, -5.6f), 0f, Palette.Barrel);
        Place(MeshKind.Cube, new Vector3(1.2f), new Vector3(5.2f, 0.6f, -5.2f), 0.3f, Palette.Crate);
    }

    /// <summary>
    /// Matrices apply from left to right here: scale, turn, then move. Moving before turning would
    /// swing the prop around the world's origin.
    /// </summary>
    void Place(MeshKind kind, Vector3 scale, Vector3 position, float turn, Vector4 color) =>
        scenery.Add((kind, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(position), color));
}
