namespace Gravelings.Game;

/// <summary>A projectile of the match against bots, pooled and reused.</summary>
public class PVPBaseBullet : BaseBullet
{
    public PVPBaseBullet()
    {
        speed = 20f;
        damage = 10f;
    }
}
