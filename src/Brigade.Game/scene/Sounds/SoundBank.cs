using Brigade.Engine.Audio;

namespace Brigade.Game.Authored.Sounds;

/// <summary>Every clip the game plays, synthesised by our own code, and a WAV writer for listening to them.</summary>
public static class SoundBank
{
    public const int DefaultSampleRate = 22050;

    /// <summary>The names of the clips, in the order <see cref="CreateAll"/> returns them.</summary>
    public static readonly IReadOnlyList<string> Names = Array.AsReadOnly(new[]
    {
        "Spear5", "Spear3", "Bow_Shoot", "coin_sound",
        "oi1", "oi2", "oi3", "ou1", "ou2", "ou3", "ou4", "ou5", "ou6",
        MenuPianoLoop.Name, PointAndClickTune.Name, SneakyLoop.Name,
        "Win_Sound_mixed", "Fail",
    });

    /// <summary>
    /// Every clip, each of its known length with its samples not made yet: synthesising all of them takes longer than
    /// the rest of start-up, and a headless run never plays a sample. <see cref="RenderInBackground"/> makes them
    /// ahead of use.
    /// </summary>
    public static IReadOnlyList<AudioClip> CreateAll(int sampleRate = DefaultSampleRate)
    {
        if (sampleRate < 8000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "clips need at least 8000 samples a second");
        int Of(double seconds) => Mixdown.Samples(seconds, sampleRate);
        var clips = new List<AudioClip>(Names.Count)
        {
            AudioClip.Deferred("Spear5", Of(MetalHit.SwordSeconds), sampleRate, () => MetalHit.Sword(sampleRate)),
            AudioClip.Deferred("Spear3", Of(MetalHit.SpearSeconds), sampleRate, () => MetalHit.Spear(sampleRate)),
            AudioClip.Deferred("Bow_Shoot", Of(BowShot.Seconds), sampleRate, () => BowShot.Render(sampleRate)),
            AudioClip.Deferred("coin_sound", Of(CoinChime.Seconds), sampleRate, () => CoinChime.Render(sampleRate)),
        };
        var cries = CartoonVoice.Cries;
        for (int i = 0; i < cries.Length; i++)
        {
            var cry = cries[i];
            uint seed = 0x0C0u + (uint)i;
            clips.Add(AudioClip.Deferred(cry.Name, Of(cry.Seconds), sampleRate, () => CartoonVoice.Render(cry, sampleRate, seed)));
        }
        clips.Add(AudioClip.Deferred(MenuPianoLoop.Name, MenuPianoLoop.SampleCount(sampleRate), sampleRate, () => MenuPianoLoop.Render(sampleRate)));
        clips.Add(AudioClip.Deferred(PointAndClickTune.Name, PointAndClickTune.SampleCount(sampleRate), sampleRate, () => PointAndClickTune.Render(sampleRate)));
        clips.Add(AudioClip.Deferred(SneakyLoop.Name, SneakyLoop.SampleCount(sampleRate), sampleRate, () => SneakyLoop.Render(sampleRate)));
        clips.Add(AudioClip.Deferred("Win_Sound_mixed", Of(Jingles.WinSeconds), sampleRate, () => Jingles.Win(sampleRate)));
        clips.Add(AudioClip.Deferred("Fail", Of(Jingles.FailSeconds), sampleRate, () => Jingles.Fail(sampleRate)));
        return clips;
    }

    /// <summary>Makes the clips' samples on a thread of the pool, so a window with sound has them before they play.</summary>
    public static Task RenderInBackground(IReadOnlyList<AudioClip> clips) => Task.Run(() =>
    {
        for (int i = 0; i < clips.Count; i++) clips[i].Render();
    });

    /// <summary>Writes a clip as a 16-bit mono PCM WAV file.</summary>
    public static void WriteWav(AudioClip clip, string path)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        for (int i = 0; i < samples.Length; i++)
            w.Write((short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue));
    }
}
