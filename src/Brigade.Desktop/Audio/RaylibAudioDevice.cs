using Brigade.Engine.Audio;
using Brigade.Engine.Core;
using Raylib_cs;

namespace Brigade.Desktop.Audio;

/// <summary>Plays the engine's audio sources through the library's sound device: one sound per clip, one alias of it per source.</summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new();
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly List<AudioSource> looping = new();
    private bool open = true;

    private RaylibAudioDevice() { }

    /// <summary>The sounds one source has used, each an alias sharing its clip's samples.</summary>
    private sealed class Voice
    {
        public readonly Dictionary<AudioClip, Sound> Aliases = new();
        public Sound Current;
        public bool HasCurrent;
        public bool Paused;
    }

    /// <summary>Opens the sound device; without one, logs a line and returns null, and sources keep their state without sound.</summary>
    public static RaylibAudioDevice? TryOpen(Log log)
    {
        if (!MaySoundCardExist())
        {
            log.Info("no sound device: sounds keep their playing state but are not heard");
            return null;
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
        log.Info("no sound device: sounds keep their playing state but are not heard");
        return null;
    }

    // on Linux a machine with neither sound cards nor a sound server has nothing to open; asking anyway fills the
    // console with the sound library's complaints
    private static bool MaySoundCardExist()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd")) return true;
        string? runtime = System.Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return System.Environment.GetEnvironmentVariable("PULSE_SERVER") != null ||
               (runtime != null && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))));
    }

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        if (!open) return;
        var voice = VoiceOf(source);
        if (voice.HasCurrent) Raylib.StopSound(voice.Current);
        if (!voice.Aliases.TryGetValue(clip, out var alias))
        {
            alias = Raylib.LoadSoundAlias(SoundOf(clip));
            voice.Aliases[clip] = alias;
        }
        voice.Current = alias;
        voice.HasCurrent = true;
        voice.Paused = false;
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        looping.Remove(source);
        if (loop) looping.Add(source);
    }

    public void Stop(AudioSource source)
    {
        looping.Remove(source);
        if (open && voices.TryGetValue(source, out var voice) && voice.HasCurrent)
        {
            Raylib.StopSound(voice.Current);
            voice.HasCurrent = false;
            voice.Paused = false;
        }
        // a source being destroyed takes its aliases with it
        if (open && (!source.Exists || source.GameObject.IsDestroyPending) && voices.Remove(source, out var gone))
            foreach (var alias in gone.Aliases.Values) Raylib.UnloadSoundAlias(alias);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (open && voices.TryGetValue(source, out var voice) && voice.HasCurrent) Raylib.SetSoundVolume(voice.Current, volume);
    }

    public void Pause(AudioSource source)
    {
        if (!open || !voices.TryGetValue(source, out var voice) || !voice.HasCurrent) return;
        Raylib.PauseSound(voice.Current);
        voice.Paused = true;
    }

    public void Resume(AudioSource source)
    {
        if (!open || !voices.TryGetValue(source, out var voice) || !voice.HasCurrent || !voice.Paused) return;
        Raylib.ResumeSound(voice.Current);
        voice.Paused = false;
    }

    /// <summary>Starts looping sounds again when they end; call once per frame.</summary>
    public void Update()
    {
        if (!open) return;
        for (int i = 0; i < looping.Count; i++)
        {
            var voice = voices[looping[i]];
            // a paused sound is not playing either, but it is waiting, not done
            if (voice.HasCurrent && !voice.Paused && !Raylib.IsSoundPlaying(voice.Current)) Raylib.PlaySound(voice.Current);
        }
    }

    public void Dispose()
    {
        if (!open) return;
        foreach (var voice in voices.Values)
            foreach (var alias in voice.Aliases.Values) Raylib.UnloadSoundAlias(alias);
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        voices.Clear();
        sounds.Clear();
        looping.Clear();
        Raylib.CloseAudioDevice();
        open = false;
    }

    private Voice VoiceOf(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            voice = new Voice();
            voices[source] = voice;
        }
        return voice;
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        // an empty clip still needs one frame to make a valid sound
        short[] pcm = clip.SampleCount > 0 ? WaveSamples.ToPcm16(clip.Samples) : new short[1];
        fixed (short* data = pcm)
        {
            // the sound copies the samples into its own buffer
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        return sound;
    }
}
