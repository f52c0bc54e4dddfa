using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A shotgun shot of the match: it stays where it was fired and fans out its pellets, each a match shot
/// of its own on its heading, and takes them back to the pool with it at the end of its lifetime.
/// </summary>
public sealed class PVPShotGunBullet : PVPBaseBullet
{
    public List<PVPBaseBullet> bullets = [];
    public float spread = 25f;
    [NonCloned] public float angleStep;
    [NonCloned] public float currentAngle;

    // The fan is worked out when the copy is made, so the first use already spreads its pellets.
    protected override void OnCreate()
    {
        base.OnCreate();
        int n = bullets.Count;
        angleStep = n == 0 ? 0f : spread * 2f / n;
        currentAngle = ShotGunBullet.FirstPelletAngle(n, spread);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var pellet in bullets)
        {
            pellet.Entity.LocalPosition = Vector3.Zero;
            pellet.Entity.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>The shot keeps the damage as given; every pellet takes it (with its bonus) on its own jittered heading.</summary>
    public override void SetInfo(float damage, int pvpPlayerIndex, Vector3 position, Quaternion rotation)
    {
        this.damage = damage;
        pvpIndex = pvpPlayerIndex;
        Entity.SetPositionAndRotation(position, rotation);
        for (int i = 0; i < bullets.Count; i++)
        {
            var pellet = bullets[i];
            pellet.Entity.SetActive(true);
            float turn = currentAngle + i * angleStep + SharedRandom.Range(-ShotGunBullet.PelletJitterDegrees, ShotGunBullet.PelletJitterDegrees);
            pellet.SetInfo(damage, pvpPlayerIndex, position, rotation * EngineMath.FromEuler(0f, turn, 0f));
        }
    }

    /// <summary>The shot itself does not fly.</summary>
    public override void SetVelocity() { }
}
