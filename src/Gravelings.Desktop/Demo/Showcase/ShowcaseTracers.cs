/*
 * Fires a fixed ring of bullets in turn, swinging the aim a step per shot and hiding each bullet
 * once it passes Range.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Desktop.Demo;

/// <summary>
/// A sweeping gun's shots: every <see cref="ShotDelay"/> seconds one of its bullets leaves the muzzle,
/// turned by the sweep (2, 4, 6, 8, 6 ... -8 degrees), and flies on with its trail until out of range.
/// </summary>
public sealed class ShowcaseTracers : Behaviour
{
    public List<Entity> Bullets = [];
    public Vector3 Muzzle;
    /// <summary>
    /// Degrees, with 0 along +Z and positive towards +X.
    /// </summary>
    public float Facing;
    public float Speed = 20f;
    public float Range = 9f;
    public float ShotDelay = 0.2f;
    public float Spread = 7f;
    public float Step = 2f;

    float sweep;
    float reload;
    int next;
    Vector3[] headings = [];

    /// <summary>
    /// Sized once, so Bullets must be filled before this runs; a bullet added later would have no
    /// heading.
    /// </summary>
    protected override void OnStart() => headings = new Vector3[Bullets.Count];

    protected override void OnUpdate()
    {
        float delta = GameTime.Delta;
        reload -= delta;
        if (reload <= 0f && Bullets.Count > 0)
        {
            // Adding keeps the overshoot, so the average rate holds when frames do not match
            // ShotDelay.
            reload += ShotDelay;
            // Tested before stepping, so the sweep passes Spread: 6 is below 7, so it reaches 8
            // and only then turns back.
            if (sweep >= Spread || sweep <= -Spread)
                Step = -Step;
            sweep += Step;
            float yaw = (Facing + sweep) * MathF.PI / 180f;
            headings[next] = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            var shot = Bullets[next];
            // Otherwise the trail could stretch from the last flight's end to the muzzle.
            shot.GetComponent<TrailRenderer>()?.Clear();
            shot.Position = Muzzle;
            shot.SetActive(true);
            next = (next + 1) % Bullets.Count;
        }
        for (int i = 0; i < Bullets.Count; i++)
        {
            var bullet = Bullets[i];
            if (!bullet.ActiveSelf)
                continue;
            bullet.Position += headings[i] * (Speed * delta);
            if (Vector3.Distance(bullet.Position, Muzzle) > Range)
                bullet.SetActive(false);
        }
    }
}
