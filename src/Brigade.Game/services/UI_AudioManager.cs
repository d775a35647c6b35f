using Brigade.Engine.Audio;
using Brigade.Engine.Core;

namespace Brigade.Game.Services;

/// <summary>Plays the game's clips by name from two pools: effects that drop when busy, music that interrupts.</summary>
public sealed class UI_AudioManager : Behaviour, IActivate
{
    public object? audioListener;
    public List<AudioSource> AudioSources = new();
    private int HightPriorityAudioSourcesCount = 1;
    public List<AudioSource> HightPriorityAudioSources = new();
    public List<AudioClip> AudioClips = new();
    public Dictionary<string, AudioClip> d_AudioClips = new(StringComparer.Ordinal);
    public bool SoundsEnabled = true;

    /// <summary>Builds the clip map and the high-priority pool, before any sound is asked for.</summary>
    void IActivate.OnActivate()
    {
        DATA.UI_AudioManager = this;
        foreach (var clip in AudioClips) d_AudioClips[clip.Name] = clip;
        for (int i = 0; i < HightPriorityAudioSourcesCount; i++)
            HightPriorityAudioSources.Add(GameObject.AddComponent<AudioSource>());
    }

    /// <summary>Plays the clip named <paramref name="Key"/>; a busy normal pool drops it, a busy high pool restarts its first source.</summary>
    public void PlaySound(string Key, bool HightPriority)
    {
        if (!SoundsEnabled) return;
        if (!d_AudioClips.TryGetValue(Key, out var clip)) return;
        AudioSource? source = null;
        var pool = HightPriority ? HightPriorityAudioSources : AudioSources;
        foreach (var s in pool)
            if (!s.IsPlaying) { source = s; break; }
        if (source == null)
        {
            if (!HightPriority || pool.Count == 0) return;
            source = pool[0];
        }
        source.Clip = clip;
        source.Volume = 1f;
        source.Play();
    }

    /// <summary>Stops every source of the normal pool playing the clip named <paramref name="Key"/>.</summary>
    public void StopSound(string Key)
    {
        if (!d_AudioClips.TryGetValue(Key, out var clip)) return;
        foreach (var s in AudioSources)
            if (s.IsPlaying && s.Clip == clip) s.Stop();
    }
}

/// <summary>Holds the one sound manager.</summary>
public static class DATA
{
    public static UI_AudioManager? UI_AudioManager;
}
