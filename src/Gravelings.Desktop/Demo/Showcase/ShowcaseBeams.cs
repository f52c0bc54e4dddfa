using Gravelings.Engine;

namespace Gravelings.Desktop.Demo;

/// <summary>
/// Plays the beams as the game does, in a loop: a laser whose line fades in, holds and fades out
/// with its sparks; chain lightning whose bolts appear one hop after another and vanish together.
/// </summary>
public sealed class ShowcaseBeams : Behaviour
{
    const float Fade = 0.5f;
    const float HopSeconds = 0.1f;

    public LightningBolt? Laser;
    public List<ParticleEmitter> Sparks = [];
    public float LaserOn = 2.5f;
    public float LaserOff = 1f;
    public List<LightningBolt> Chain = [];
    public float ChainPeriod = 0.5f;

    float time;

    protected override void OnUpdate()
    {
        time += GameTime.Delta;
        if (Laser != null)
            ShowLaser(time % (LaserOn + LaserOff));
        float chain = time % ChainPeriod;
        for (int i = 0; i < Chain.Count; i++)
        {
            bool shown = chain >= i * HopSeconds && chain < Chain.Count * HopSeconds + 0.12f;
            if (Chain[i].Entity.ActiveSelf != shown)
                Chain[i].Entity.SetActive(shown);
        }
    }

    void ShowLaser(float t)
    {
        bool on = t < LaserOn;
        bool fadingOut = t >= LaserOn - Fade;
        float alpha = !on ? 0f : t < Fade ? t / Fade : fadingOut ? (LaserOn - t) / Fade : 1f;
        Laser!.StartColor = Laser.StartColor.WithAlpha(on && !fadingOut ? 1f : 0f);
        Laser.EndColor = Laser.EndColor.WithAlpha(alpha);
        for (int i = 0; i < Sparks.Count; i++)
        {
            var sparks = Sparks[i];
            sparks.Looping = on && !fadingOut;
            if (sparks.Looping && !sparks.IsEmitting)
                sparks.Play();
        }
    }
}
