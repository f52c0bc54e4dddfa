using System.Numerics;

namespace Gravelings.Engine;

/// <summary>The world's audio sources, the listener and the backend that plays them.</summary>
public sealed class AudioSystem
{
    readonly SlotList<AudioSource> sources = new(s => s.slot, (s, i) => s.slot = i);

    /// <summary>Silent until the host plugs in a device.</summary>
    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    /// <summary>Where positional sounds are heard from (the camera, usually).</summary>
    public Vector3 ListenerPosition { get; set; }

    /// <summary>Plays a clip once at a world point, with distance falloff from the listener.</summary>
    public void PlayAtPoint(AudioClip clip, Vector3 point, float volume = 1f, float minDistance = 5f, float maxDistance = 40f) =>
        Backend.Play(clip, volume * Falloff(Vector3.Distance(point, ListenerPosition), minDistance, maxDistance), false);

    /// <summary>Full volume up to the near distance, fading linearly to silence at the far one.</summary>
    public static float Falloff(float distance, float minDistance, float maxDistance)
    {
        if (distance <= minDistance)
            return 1f;
        if (distance >= maxDistance)
            return 0f;
        return 1f - (distance - minDistance) / (maxDistance - minDistance);
    }

    internal void Add(AudioSource s) => sources.Add(s);
    internal void Remove(AudioSource s) => sources.Remove(s);

    internal void Step(float unscaledDelta)
    {
        var items = sources.Items;
        int count = items.Count;
        for (int i = 0; i < count; i++)
            items[i]?.Refresh();
        sources.Compact();
    }
}
