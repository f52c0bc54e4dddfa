using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A shotgun shot: fans out the pellets it carries, each a bullet with the shot's full damage.</summary>
public sealed class ShotGunBullet : Behaviour, IReusable
{
    public const float PelletJitterDegrees = 3f;

    public float damage = 25f;
    public float spread = 25f;
    public float lifetime = 3f;
    public bool isCriticalDamage;

    [NonCloned] readonly List<BaseBullet> pellets = [];
    [NonCloned] (Vector3 Position, Quaternion Rotation)[]? pelletPoses;

    /// <summary>The first pellet's angle: minus one step per whole half of the pellet count (even counts lean left).</summary>
    public static float FirstPelletAngle(int count, float spread) => count == 0 ? 0f : -(2f * spread / count) * (count / 2);

    protected override void OnStart() => Fan(reused: false);

    /// <summary>Back from the pool: the pellets return to their places in the shot, switched off, and fan out again.</summary>
    public void Reuse() => Fan(reused: true);

    void Fan(bool reused)
    {
        pellets.Clear();
        Entity.GetComponentsInChildren(pellets, includeInactive: true);
        if (pelletPoses == null || pelletPoses.Length != pellets.Count)
        {
            pelletPoses = new (Vector3, Quaternion)[pellets.Count];
            for (int i = 0; i < pellets.Count; i++)
                pelletPoses[i] = (pellets[i].Entity.LocalPosition, pellets[i].Entity.LocalRotation);
        }
        else if (reused)
        {
            for (int i = 0; i < pellets.Count; i++)
            {
                var pellet = pellets[i].Entity;
                pellet.SetActive(false);
                pellet.LocalPosition = pelletPoses[i].Position;
                pellet.LocalRotation = pelletPoses[i].Rotation;
            }
        }
        int n = pellets.Count;
        float step = n == 0 ? 0f : 2f * spread / n;
        float angle = FirstPelletAngle(n, spread);
        for (int i = 0; i < n; i++)
        {
            var pellet = pellets[i];
            pellet.damage = damage;
            pellet.isCriticalDamage = isCriticalDamage;
            float turn = angle + SharedRandom.Range(-PelletJitterDegrees, PelletJitterDegrees);
            pellet.Entity.LocalRotation *= EngineMath.FromEuler(0f, turn, 0f);
            pellet.Entity.SetActive(true);
            if (reused)
                pellet.Reuse();
            angle += step;
        }
        pellets.Clear();
        CopyPool.Retire(Entity, lifetime);
    }
}
