using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A shotgun shot: fans out the pellets it carries, each a bullet with the shot's full damage.</summary>
public sealed class ShotGunBullet : Behaviour
{
    public const float PelletJitterDegrees = 3f;

    public float damage = 25f;
    public float spread = 25f;
    public float lifetime = 3f;
    public bool isCriticalDamage;

    [NonCloned] readonly List<BaseBullet> pellets = [];

    /// <summary>The first pellet's angle: minus one step per whole half of the pellet count (even counts lean left).</summary>
    public static float FirstPelletAngle(int count, float spread) => count == 0 ? 0f : -(2f * spread / count) * (count / 2);

    protected override void OnStart()
    {
        pellets.Clear();
        Entity.GetComponentsInChildren(pellets, includeInactive: true);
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
            angle += step;
        }
        pellets.Clear();
        Entity.Destroy(lifetime);
    }
}
