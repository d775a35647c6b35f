namespace Brigade.Engine.Audio;

/// <summary>A sound output the host attaches to the audio system; it is told of every play, stop and volume change.</summary>
public interface IAudioDevice
{
    /// <summary>Starts the clip on the source from its beginning, replacing whatever the source played.</summary>
    void Play(AudioSource source, AudioClip clip, float volume, bool loop);

    /// <summary>Stops the source; a source that is not playing may be stopped again.</summary>
    void Stop(AudioSource source);

    void SetVolume(AudioSource source, float volume);

    /// <summary>Holds the source's sound where it is.</summary>
    void Pause(AudioSource source);

    /// <summary>Goes on with a paused sound from where it was held.</summary>
    void Resume(AudioSource source);
}
