using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// A sound player on an entity: a clip, a volume, mute and loop, play and stop, one-shots that
/// overlap, and distance falloff from the listener when it is positional.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public float Volume = 1f;
    public bool Mute;
    public bool Loop;
    public bool PlayOnCreate;
    /// <summary>0 plays flat; 1 fades with distance from the listener between the two distances.</summary>
    public float SpatialBlend;
    public float MinDistance = 5f;
    public float MaxDistance = 40f;

    [NonCloned] int voice;

    public bool IsPlaying => voice != 0 && World.Current.Audio.Backend.IsPlaying(voice);

    public void Play()
    {
        Stop();
        if (Clip != null)
            voice = World.Current.Audio.Backend.Play(Clip, EffectiveVolume(Volume), Loop);
    }

    public void Stop()
    {
        if (voice != 0)
            World.Current.Audio.Backend.Stop(voice);
        voice = 0;
    }

    /// <summary>Plays a clip over whatever this source plays; volume scales the source's.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!Mute)
            World.Current.Audio.Backend.Play(clip, EffectiveVolume(Volume * volumeScale), false);
    }

    protected internal override void OnCreate()
    {
        if (PlayOnCreate)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Keeps a playing voice's volume in line with mute, volume and distance.</summary>
    internal void Refresh()
    {
        if (voice != 0)
            World.Current.Audio.Backend.SetVolume(voice, EffectiveVolume(Volume));
    }

    internal override void Activated() => World.Current.Audio.Add(this);
    internal override void Deactivated() => World.Current.Audio.Remove(this);

    [NonCloned] internal int slot = -1;

    float EffectiveVolume(float volume)
    {
        if (Mute)
            return 0f;
        if (SpatialBlend <= 0f)
            return volume;
        float falloff = AudioSystem.Falloff(Vector3.Distance(Entity.Position, World.Current.Audio.ListenerPosition), MinDistance, MaxDistance);
        return volume * EngineMath.Lerp(1f, falloff, SpatialBlend);
    }
}
