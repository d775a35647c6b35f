using Brigade.Engine.Core;

namespace Brigade.Engine.Audio;

/// <summary>Plays one clip at a time, with a volume and an optional loop; its playing state runs on the engine's clock.</summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private float volume = 1f;
    private bool loop;

    /// <summary>The clip to play; changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            if (IsPlaying) Stop();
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
            if (IsPlaying) System?.Device?.SetVolume(this, volume);
        }
    }

    /// <summary>Whether the clip starts again from its beginning when it ends.</summary>
    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    public bool IsPlaying { get; private set; }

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
        PlayTime = 0;
        PlayFrame = system.FrameCount;
        system.Device?.Play(this, clip, volume, loop);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        PlayTime = 0;
        System?.Device?.Stop(this);
    }

    /// <summary>Called by the audio system when a clip that does not loop has played to its end.</summary>
    internal void Finish() => Stop();

    protected internal override void OnAttached() => Scene.Audio.Register(this);

    protected internal override void OnDetached()
    {
        // the device hears of the end of every source, played or not, so it can let go of what it holds for it
        if (IsPlaying) Stop();
        else System?.Device?.Stop(this);
        Scene.Audio.Unregister(this);
    }

    protected internal override void OnActivityChanged()
    {
        if (!IsActiveAndEnabled) Stop();
    }
}
