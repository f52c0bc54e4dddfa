using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Desktop.Demo;

/// <summary>
/// Keeps one showcase figure doing its action: replays its animator state every <see cref="Period"/>
/// seconds (from <see cref="Offset"/> into the cycle), walks round a circle when it runs, and pulses
/// the hit flash when it is being hit.
/// </summary>
public sealed class ShowcaseActor : Behaviour
{
    public string State = ShowcaseScene.Idle;
    public float Period;
    public float Offset;
    public float CircleRadius;
    public float Speed = 2f;
    public bool Shooting;
    public bool Hit;

    Vector3 centre;
    float time;
    float nextReplay;

    protected override void OnStart()
    {
        centre = Entity.Position - new Vector3(CircleRadius, 0f, 0f);
        time = Offset;
        var animator = Entity.GetComponent<Animator>();
        animator?.Play(State);
        if (animator != null && Shooting)
            animator.SetBool("Shoot", true);
        nextReplay = Period > 0f ? Period - Offset % Period : float.MaxValue;
    }

    protected override void OnUpdate()
    {
        float delta = GameTime.Delta;
        time += delta;
        nextReplay -= delta;
        if (nextReplay <= 0f)
        {
            nextReplay += Period;
            Entity.GetComponent<Animator>()?.Play(State);
        }
        if (CircleRadius > 0f)
        {
            float angle = time * Speed / CircleRadius;
            Entity.Position = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * CircleRadius;
            // Moving with a growing angle heads along (-sin, cos).
            Entity.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-MathF.Sin(angle), MathF.Cos(angle)));
        }
        if (Hit && Entity.GetComponent<FigureView>() is { } figure)
            figure.Flash = MathF.Max(0f, MathF.Sin(time * 9f));
    }
}
