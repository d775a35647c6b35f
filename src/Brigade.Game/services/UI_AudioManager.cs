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

    // the settings silence music and effects at the output, so every sound still plays, ends and is counted as it
    // would be heard; the high-priority pool carries the music and its jingles, the normal pool the effects
    private bool musicMuted;
    private bool effectsMuted;
    private readonly List<AudioSource> held = new();

    /// <summary>Builds the clip map and the high-priority pool, before any sound is asked for.</summary>
    void IActivate.OnActivate()
    {
        DATA.UI_AudioManager = this;
        foreach (var clip in AudioClips) d_AudioClips[clip.Name] = clip;
        for (int i = 0; i < HightPriorityAudioSourcesCount; i++)
            HightPriorityAudioSources.Add(GameObject.AddComponent<AudioSource>());
        ApplyMutes();
    }

    /// <summary>Silences the music pool, the effects pool, both or neither.</summary>
    public void SetMuted(bool music, bool effects)
    {
        musicMuted = music;
        effectsMuted = effects;
        ApplyMutes();
    }

    /// <summary>Holds every sound that plays where it is, until <see cref="ResumeAll"/>.</summary>
    public void PauseAll()
    {
        Hold(HightPriorityAudioSources);
        Hold(AudioSources);
    }

    /// <summary>Goes on with the sounds <see cref="PauseAll"/> held; one replaced since then stays as it is.</summary>
    public void ResumeAll()
    {
        foreach (var s in held) if (s.Exists) s.UnPause();
        held.Clear();
    }

    /// <summary>Ends the sounds <see cref="PauseAll"/> held, for good: what they belonged to is given up.</summary>
    public void StopHeld()
    {
        foreach (var s in held) if (s.Exists) s.Stop();
        held.Clear();
    }

    private void Hold(List<AudioSource> pool)
    {
        foreach (var s in pool)
        {
            if (!s.IsPlaying) continue;
            s.Pause();
            held.Add(s);
        }
    }

    private void ApplyMutes()
    {
        foreach (var s in HightPriorityAudioSources) s.Mute = musicMuted;
        foreach (var s in AudioSources) s.Mute = effectsMuted;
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
