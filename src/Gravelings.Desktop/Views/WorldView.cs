using System.Numerics;
using Gravelings.Desktop.Models;
using Gravelings.Desktop.Rendering;
using Gravelings.Engine;

namespace Gravelings.Desktop.Views;

/// <summary>
/// Turns what a world shows into the render queue each frame: its shapes, its figures posed from their
/// animators, its particles, trails, lines and lightning, and the main camera. Allocates nothing per frame.
/// </summary>
public sealed class WorldView
{
    const float ParticleGlow = 0.5f;
    const float ShadowSpread = 1.25f;
    const float ShadowHeight = 0.02f;
    const float ShadowDarkness = 0.45f;
    static readonly Vector4 HitFlash = new(1f, 0.92f, 0.88f, 0f);

    Vector3[] linePoints = new Vector3[16];
    WorldLighting lighting = WorldLighting.Default;
    (Engine.Color Fog, float Start, float End) lightingFrom;

    /// <summary>Light and fog, with the fog the main camera asks for.</summary>
    public WorldLighting Lighting => lighting;

    /// <summary>The main camera as the renderer's view; false while no camera is enabled.</summary>
    public bool TryGetCamera(out CameraView view)
    {
        var camera = Camera.Main;
        if (camera == null || !camera.IsActiveAndEnabled)
        {
            view = default;
            return false;
        }
        view = ViewOf(camera);
        FollowFog(camera);
        return true;
    }

    public static CameraView ViewOf(Camera camera)
    {
        var entity = camera.Entity;
        var position = entity.Position;
        return new CameraView(position, position + entity.Forward, camera.FieldOfView, camera.NearClip, camera.FarClip);
    }

    /// <summary>The light of the world with the camera's fog.</summary>
    public static WorldLighting LightingOf(Camera camera)
    {
        var fog = camera.FogColor.Clamped();
        return WorldLighting.Default with { FogColor = new Vector3(fog.R, fog.G, fog.B), FogStart = camera.FogStart, FogEnd = camera.FogEnd };
    }

    /// <summary>The colour behind everything: the main camera's background, or the fog's without a camera.</summary>
    public Vector3 Background
    {
        get
        {
            var camera = Camera.Main;
            if (camera == null)
                return lighting.FogColor;
            var c = camera.Background.Clamped();
            return new Vector3(c.R, c.G, c.B);
        }
    }

    public void Fill(World world, RenderQueue queue) => Fill(world, queue, world.Clock.Delta);

    /// <summary>The world into the queue, with the figures' walk moved on by <paramref name="figureDelta"/> (0 for a second look in one frame).</summary>
    public void Fill(World world, RenderQueue queue, float figureDelta)
    {
        AddShapes(world.Views, queue);
        AddFigures(world.Views, queue, figureDelta);
        AddParticles(world.Effects, queue);
        AddTrails(world.Effects, queue);
        AddBolts(world.Effects, queue);
        AddLines(world, queue);
    }

    static void AddShapes(ViewSet views, RenderQueue queue)
    {
        var shapes = views.Shapes;
        int count = shapes.Count;
        for (int i = 0; i < count; i++)
        {
            var shape = shapes[i];
            if (shape == null || !shape.IsActiveAndEnabled)
                continue;
            var world = shape.WorldMatrix;
            var color = FigurePaint.ToVector(shape.DrawnColor);
            queue.Add(KindOf(shape.Shape), world, color, shape.Unlit ? DrawItem.Unlit : default);
            // Unlit shapes (bars over heads, decals) leave no shadow; a see-through one a fainter one.
            if (shape.CastsShadow && !shape.Unlit)
                queue.Shadows.Add(new InstanceData { World = Footprint(world), Color = new Vector4(0f, 0f, 0f, ShadowDarkness * color.W) });
        }
    }

    /// <summary>
    /// The soft shadow under a shape: its horizontal extent (the two longest of its axes seen from
    /// above), turned with it and a little wider, on the ground, so a wall gets a long narrow shadow,
    /// a barrel a round one and a log on its side a long one.
    /// </summary>
    public static Matrix4x4 Footprint(in Matrix4x4 world)
    {
        var x = new Vector3(world.M11, 0f, world.M13);
        var y = new Vector3(world.M21, 0f, world.M23);
        var z = new Vector3(world.M31, 0f, world.M33);
        // A shape turned on its side spreads its own up axis over the ground: it replaces the shorter one.
        if (y.LengthSquared() > MathF.Min(x.LengthSquared(), z.LengthSquared()))
        {
            if (x.LengthSquared() < z.LengthSquared())
                x = y;
            else
                z = y;
        }
        var alongX = x * ShadowSpread;
        var alongZ = z * ShadowSpread;
        return new Matrix4x4(
            alongX.X, 0f, alongX.Z, 0f,
            0f, 1f, 0f, 0f,
            alongZ.X, 0f, alongZ.Z, 0f,
            world.M41, ShadowHeight, world.M43, 1f);
    }

    public static MeshKind KindOf(Primitive shape) => shape switch
    {
        Primitive.Sphere => MeshKind.Sphere,
        Primitive.Cylinder => MeshKind.Cylinder,
        Primitive.Capsule => MeshKind.Capsule,
        Primitive.Cone => MeshKind.Cone,
        Primitive.Plane => MeshKind.Plane,
        _ => MeshKind.Cube,
    };

    static void AddFigures(ViewSet views, RenderQueue queue, float delta)
    {
        var figures = views.Figures;
        int count = figures.Count;
        for (int i = 0; i < count; i++)
        {
            var figure = figures[i];
            if (figure == null || !figure.IsActiveAndEnabled)
                continue;
            var paint = FigurePaint.Of(figure);
            FigureModel.Emit(queue, paint, PoseOf(figure, delta));
        }
    }

    /// <summary>The figure's pose from its entity and animator; advances its walk phase by the frame's game time.</summary>
    public static FigurePose PoseOf(FigureView figure, float delta)
    {
        var entity = figure.Entity;
        var animator = figure.Animator.IsAlive() ? figure.Animator : entity.GetComponent<Animator>();
        var action = FigureAction.Idle;
        float stateTime = 0f;
        bool running = false, shooting = false;
        if (animator != null && animator.Controller != null)
        {
            action = FigureMotion.Classify(animator.CurrentState);
            stateTime = animator.StateTime;
            running = animator.HasParameter("Run") && animator.GetBool("Run");
            shooting = animator.HasParameter("Shoot") && animator.GetBool("Shoot");
        }
        var forward = entity.Forward;
        float facing = MathF.Atan2(forward.X, forward.Z);
        var flash = figure.Flash > 0f ? HitFlash with { W = Math.Clamp(figure.Flash, 0f, 1f) } : default;
        var pose = FigureMotion.Apply(new FigurePose(entity.Position, facing, 0f, 0f, flash), action, stateTime, running, shooting);
        figure.WalkPhase = FigureMotion.AdvancePhase(figure.WalkPhase, delta, pose.Stride > 0f);
        return pose with { WalkPhase = figure.WalkPhase };
    }

    static void AddParticles(EffectSystem effects, RenderQueue queue)
    {
        var emitters = effects.Emitters;
        int count = emitters.Count;
        for (int i = 0; i < count; i++)
        {
            var emitter = emitters[i];
            if (emitter == null || !emitter.IsActiveAndEnabled)
                continue;
            bool streaks = emitter.Look == ParticleLook.Streak;
            foreach (ref readonly var particle in emitter.Live)
            {
                var color = FigurePaint.ToVector(emitter.ColorAt(particle));
                if (color.W <= 0.01f)
                    continue;
                float size = emitter.SizeAt(particle);
                if (streaks)
                {
                    queue.Add(MeshKind.Cube, Streak(particle, size, emitter.StreakSeconds), color, DrawItem.Unlit);
                    continue;
                }
                var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(particle.Position);
                queue.Add(MeshKind.Sphere, world, color, color with { W = ParticleGlow });
            }
        }
    }

    /// <summary>A thin box from the particle back along the way it came, as long as the given seconds of its flight.</summary>
    public static Matrix4x4 Streak(in Particle particle, float width, float seconds)
    {
        var v = particle.Velocity;
        float speed = v.Length();
        if (speed < 1e-4f)
            return Matrix4x4.CreateScale(width) * Matrix4x4.CreateTranslation(particle.Position);
        var along = v / speed;
        float length = speed * seconds;
        // The box's own up axis turned onto the direction of flight.
        var axis = Vector3.Cross(Vector3.UnitY, along);
        float sin = axis.Length();
        var turn = sin < 1e-5f
            ? (along.Y < 0f ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI) : Quaternion.Identity)
            : Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, along.Y));
        return Matrix4x4.CreateScale(width, length, width) * Matrix4x4.CreateFromQuaternion(turn)
            * Matrix4x4.CreateTranslation(particle.Position - along * (length * 0.5f));
    }

    static void AddTrails(EffectSystem effects, RenderQueue queue)
    {
        var trails = effects.Trails;
        int count = trails.Count;
        for (int i = 0; i < count; i++)
        {
            var trail = trails[i];
            if (trail == null || !trail.IsActiveAndEnabled || trail.PointCount < 2)
                continue;
            float life = MathF.Max(trail.Time, 1e-4f);
            var start = FigurePaint.ToVector(trail.StartColor);
            var end = FigurePaint.ToVector(trail.EndColor);
            // Newest point last: the trail starts at the entity and fades towards the oldest point.
            for (int p = trail.PointCount - 1; p > 0; p--)
            {
                var (a, ageA) = trail.PointAt(p);
                var (b, ageB) = trail.PointAt(p - 1);
                queue.AddLine(new LineItem(a, b, Vector4.Lerp(start, end, ageA / life), Vector4.Lerp(start, end, ageB / life), trail.Width));
            }
        }
    }

    static void AddBolts(EffectSystem effects, RenderQueue queue)
    {
        var bolts = effects.Bolts;
        int count = bolts.Count;
        for (int i = 0; i < count; i++)
        {
            var bolt = bolts[i];
            if (bolt == null || !bolt.IsActiveAndEnabled)
                continue;
            var points = bolt.Points;
            AddPolyline(queue, points, FigurePaint.ToVector(bolt.StartColor), FigurePaint.ToVector(bolt.EndColor), bolt.Width);
        }
    }

    void AddLines(World world, RenderQueue queue)
    {
        var lines = world.Effects.Lines;
        int count = lines.Count;
        for (int i = 0; i < count; i++)
        {
            var line = lines[i];
            if (line == null || !line.IsActiveAndEnabled || line.PointCount < 2)
                continue;
            if (linePoints.Length < line.PointCount)
                linePoints = new Vector3[line.PointCount * 2];
            for (int p = 0; p < line.PointCount; p++)
                linePoints[p] = line.WorldPoint(p);
            AddPolyline(queue, linePoints.AsSpan(0, line.PointCount), FigurePaint.ToVector(line.StartColor), FigurePaint.ToVector(line.EndColor), line.Width);
        }
    }

    static void AddPolyline(RenderQueue queue, ReadOnlySpan<Vector3> points, Vector4 start, Vector4 end, float width)
    {
        int last = points.Length - 1;
        for (int p = 0; p < last; p++)
            queue.AddLine(new LineItem(points[p], points[p + 1], Vector4.Lerp(start, end, p / (float)last), Vector4.Lerp(start, end, (p + 1) / (float)last), width));
    }

    void FollowFog(Camera camera)
    {
        var wanted = (camera.FogColor, camera.FogStart, camera.FogEnd);
        if (wanted == lightingFrom)
            return;
        lightingFrom = wanted;
        lighting = LightingOf(camera);
    }
}
