using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A zombie that leaps at its target from a middle distance when nothing stands in the way.</summary>
public class JumpingZombie : ZombieHuman
{
    public const float MinJumpDistance = 3f;
    public const float JumpHeight = 2f;
    public const float JumpSpeed = 15f;
    public const string ReadyToThrowCall = "ReadyToThrow";

    public bool readyToThrow = true;
    public float jumpDelay = 1f;
    public float jumpDistance = 10f;
    public int maskJumpZombie;
    /// <summary>The dust of a landing, made at the first one from the game manager's landing effect.</summary>
    [NonCloned] public ParticleEmitter? landingFx;

    protected override void OnFixedUpdate()
    {
        base.OnFixedUpdate();
        if (!readyToThrow || !targetMove.IsAlive())
            return;
        float d = DistanceTo(targetMove);
        if (d <= MinJumpDistance || d >= jumpDistance)
            return;
        Vector3 direction = targetMove.Position - Entity.Position;
        direction.Y = 0f;
        if (World.Current.Physics.Raycast(Entity.Position, direction, out _, d, maskJumpZombie))
            return;
        RunSequence(Jump());
        readyToThrow = false;
        Invoke(ReadyToThrowCall, jumpDelay);
    }

    public void ReadyToThrow() => readyToThrow = true;

    /// <summary>The leap, one step per frame, ending in a puff of dust; the agent keeps running and picks the zombie up where it lands.</summary>
    public IEnumerator Jump()
    {
        if (!targetMove.IsAlive())
            yield break;
        Vector3 target = targetMove.Position;
        Vector3 start = Entity.Position;
        float duration = Vector3.Distance(start, target) / JumpSpeed;
        float t = 0f;
        while (t < ArcFlight.MaxProgress)
        {
            t += GameTime.Delta / duration;
            if (t >= 1f && Entity.Position.Y <= 0f)
                break;
            Entity.Position = ArcFlight.GroundPoint(start, target, t) + Vector3.UnitY * ArcFlight.Lift(t, JumpHeight);
            yield return null;
        }
        ArcFlight.StandOnGround(Entity);
        var dust = GameManager.instance?.prefabFlyEndFx;
        if (!landingFx.IsAlive() && dust != null)
            landingFx = CopyEffectOn(dust.Entity, Entity).GetComponent<ParticleEmitter>();
        landingFx?.Play();
    }

    protected override void ForgetLastLife()
    {
        base.ForgetLastLife();
        landingFx = null;
    }

    protected override void GiveBackKindEffects()
    {
        GiveBackOnZombie(landingFx);
        landingFx = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ForgetEffect(landingFx);
    }
}
