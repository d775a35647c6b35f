using Brigade.Engine.Audio;

namespace Brigade.Game.Authored.Sounds;

/// <summary>Every clip the game plays, synthesised at start-up, and a WAV writer for listening to them.</summary>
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

    public static IReadOnlyList<AudioClip> CreateAll(int sampleRate = DefaultSampleRate)
    {
        if (sampleRate < 8000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "clips need at least 8000 samples a second");
        var clips = new List<AudioClip>(Names.Count)
        {
            MetalHit.Sword(sampleRate),
            MetalHit.Spear(sampleRate),
            BowShot.Render(sampleRate),
            CoinChime.Render(sampleRate),
        };
        var cries = CartoonVoice.Cries;
        for (int i = 0; i < cries.Length; i++) clips.Add(CartoonVoice.Render(cries[i], sampleRate, 0x0C0u + (uint)i));
        clips.Add(MenuPianoLoop.Render(sampleRate));
        clips.Add(PointAndClickTune.Render(sampleRate));
        clips.Add(SneakyLoop.Render(sampleRate));
        clips.Add(Jingles.Win(sampleRate));
        clips.Add(Jingles.Fail(sampleRate));
        return clips;
    }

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
