/*
 * Fills a headless world's persistent scene with entities that carry one small behaviour each,
 * then times host.Step through FrameMeasure. Half of them turn in OnUpdate and half drift in
 * OnFixedUpdate, so one figure covers both the frame and the fixed-step callbacks. The frame count
 * comes from the options, or is 3000.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Bench;

/// <summary>A frame of 2,000 entities with per-frame and per-step behaviours.</summary>
public static class EngineFrameBench
{
    const int EntityCount = 2000;

    sealed class Spinner : Behaviour
    {
        public float Speed = 30f;

        protected override void OnUpdate()
        {
            // Speed is in degrees a second, so a delta of 1/60 s turns the entity by half a
            // degree.
            Entity.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Speed * EngineMath.Deg2Rad * GameTime.Delta);
        }
    }

    sealed class Drifter : Behaviour
    {
        float phase;

        protected override void OnFixedUpdate()
        {
            phase += GameTime.FixedDelta;
            Entity.LocalPosition += new Vector3(MathF.Sin(phase), 0f, MathF.Cos(phase)) * 0.01f;
        }
    }

    public static bool Run(BenchOptions options)
    {
        var host = new HeadlessHost();
        var scene = host.World.Scenes.Persistent;
        for (int i = 0; i < EntityCount; i++)
        {
            // Laid out 50 to a row on the ground plane: entity 1234 stands at x 34, z 24.
            var e = new Entity("thing" + i) { LocalPosition = new Vector3(i % 50, 0, i / 50) };
            if (i % 2 == 0)
                e.AddComponent<Spinner>();
            else
                e.AddComponent<Drifter>();
            scene.Add(e);
        }
        Console.WriteLine($"engine: {EntityCount} behaviours");
        var figures = FrameMeasure.Run(() => host.Step(), options.Frames ?? 3000);
        Console.WriteLine("  " + figures.Describe());
        SummaryLine.Print("engine", figures.Fields());
        return true;
    }
}
