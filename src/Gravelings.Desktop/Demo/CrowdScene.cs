/*
 * Lays out a crowd and its particles once, then redraws them from that fixed layout for any time
 * asked. The constructor fills the arrays and aims the camera by the grid's depth. Fill changes no
 * field, so the same time gives the same figures and particles.
 */
using System.Numerics;
using Gravelings.Desktop.Models;
using Gravelings.Desktop.Rendering;

namespace Gravelings.Desktop.Demo;

/// <summary>The benchmark's load: a ground, a grid of walking figures and rising blended particles.</summary>
public sealed class CrowdScene
{
    readonly FigurePaint[] styles;
    readonly Vector3[] spots;
    readonly Vector3[] particleSeeds;
    readonly int columns;

    public CrowdScene(int figures, int particles)
    {
        // A negative count would make the array allocations throw.
        figures = Math.Max(figures, 0);
        // At least one column, so that an empty crowd (only the ground and the particles) lays out too.
        columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(figures * 0.6f)));
        styles = new FigurePaint[figures];
        spots = new Vector3[figures];
        // The fixed seed repeats the same particle layout in each run.
        var random = new Random(11);
        for (int i = 0; i < figures; i++)
        {
            styles[i] = i % 4 == 3 ? FigurePaint.Zombie() : FigurePaint.Hero(Palette.HeroKinds[i % Palette.HeroKinds.Length]);
            // Integer division picks the row: 100 figures give 8 columns, so figure 10 stands in
            // column 2 of row 1, at x -3.2 and z 1.7.
            spots[i] = new Vector3((i % columns - columns * 0.5f) * 1.6f, 0f, i / columns * 1.7f);
        }
        particleSeeds = new Vector3[particles];
        // Y holds a phase from 0 to 1, not a height; it keeps the particles from rising together.
        for (int i = 0; i < particles; i++)
            particleSeeds[i] = new Vector3(random.NextSingle() * 24f - 12f, random.NextSingle(), random.NextSingle() * 30f);
        float depth = figures / columns * 1.7f;
        Camera = new CameraView(new Vector3(0f, 26f, -16f), new Vector3(0f, 0f, depth * 0.45f), 50f);
    }

    public CameraView Camera { get; }

    public int FigureCount => spots.Length;

    public int ParticleCount => particleSeeds.Length;

    public void Fill(RenderQueue queue, float time)
    {
        queue.Add(MeshKind.Plane, Matrix4x4.CreateScale(200f, 1f, 200f), Palette.Ground);
        for (int i = 0; i < spots.Length; i++)
        {
            var wobble = new Vector3(MathF.Sin(time + i) * 0.3f, 0f, 0f);
            FigureModel.Emit(queue, styles[i], new FigurePose(spots[i] + wobble, time * 0.5f + i, time * 6f + i, 1f));
        }
        for (int i = 0; i < particleSeeds.Length; i++)
        {
            var seed = particleSeeds[i];
            // The remainder restarts the climb about every 1.67 seconds: phase 0.5 at time 1 gives
            // 0.1, so height 0.7.
            float rise = (time * 0.6f + seed.Y) % 1f;
            var at = new Vector3(seed.X, 0.3f + rise * 4f, seed.Z);
            queue.Add(MeshKind.Cube, Matrix4x4.CreateScale(0.12f) * Matrix4x4.CreateTranslation(at), Palette.Spark with { W = 1f - rise * 0.8f }, new Vector4(1f, 0.9f, 0.6f, 0.6f));
        }
    }
}
