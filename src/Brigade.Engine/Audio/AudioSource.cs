using Brigade.Engine.Core;

namespace Brigade.Engine.Audio;

/// <summary>Plays one clip at a time, with a volume and an optional loop; its playing state runs on the engine's clock.</summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private float volume = 1f;
    private bool loop;
    private bool mute;

    /// <summary>The clip to play; changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            if (IsPlaying || IsPaused) Stop();
            clip = value;
        }
    }

    /// <summary>Loudness 0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            float v = Math.Clamp(value, 0f, 1f);
            if (v == volume) return;
            volume = v;
            if (IsPlaying || IsPaused) System?.Device?.SetVolume(this, HeardVolume);
        }
    }

    /// <summary>
    /// Silences the source at the output only: it plays, ends and loops exactly as it would be heard, so what the
    /// game sees of it does not depend on whether anyone listens.
    /// </summary>
    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value) return;
            mute = value;
            if (IsPlaying || IsPaused) System?.Device?.SetVolume(this, HeardVolume);
        }
    }

    /// <summary>The loudness the output plays at: the volume, or 0 while muted.</summary>
    public float HeardVolume => mute ? 0f : volume;

    /// <summary>Whether the clip starts again from its beginning when it ends.</summary>
    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Stopped part-way by <see cref="Pause"/>: not playing, and <see cref="UnPause"/> goes on from where it stood.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip of the current play, 0 when stopped.</summary>
    public float Time => (float)PlayTime;

    internal double PlayTime { get; set; }

    /// <summary>Frame in which the current play began; that frame's time is not counted against it.</summary>
    internal int PlayFrame { get; set; }

    private AudioSystem? System => GameObject?.Scene.Audio;

    /// <summary>Plays the clip from its start; does nothing without a clip or while the source is inactive.</summary>
    public void Play()
    {
        var system = System;
        if (clip == null || system == null || !IsActiveAndEnabled) return;
        IsPlaying = true;
        IsPaused = false;
        PlayTime = 0;
        PlayFrame = system.FrameCount;
        system.Device?.Play(this, clip, HeardVolume, loop);
    }

    public void Stop()
    {
        if (!IsPlaying && !IsPaused) return;
        IsPlaying = false;
        IsPaused = false;
        PlayTime = 0;
        System?.Device?.Stop(this);
    }

    /// <summary>Holds a playing clip where it is; its time does not run until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
        System?.Device?.Pause(this);
    }

    /// <summary>Goes on with a paused clip from where it stood; does nothing to a source that is not paused.</summary>
    public void UnPause()
    {
        var system = System;
        if (!IsPaused || system == null) return;
        if (!IsActiveAndEnabled)
        {
            Stop();
            return;
        }
        IsPaused = false;
        IsPlaying = true;
        // the frame it goes on in is not counted against it, as with a new play
        PlayFrame = system.FrameCount;
        system.Device?.Resume(this);
    }

    /// <summary>Called by the audio system when a clip that does not loop has played to its end.</summary>
    internal void Finish() => Stop();

    protected internal override void OnAttached() => Scene.Audio.Register(this);

    protected internal override void OnDetached()
    {
        // the device hears of the end of every source, played or not, so it can let go of what it holds for it
        if (IsPlaying || IsPaused) Stop();
        else System?.Device?.Stop(this);
        Scene.Audio.Unregister(this);
    }

    protected internal override void OnActivityChanged()
    {
        if (!IsActiveAndEnabled) Stop();
    }
}
