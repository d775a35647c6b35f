namespace Brigade.Engine.Audio;

/// <summary>
/// A named sound: mono samples in −1..1 at a sample rate. A clip may be made before its samples: its length is known
/// at once, and the samples are made the first time anything reads them (or earlier, on another thread).
/// </summary>
public sealed class AudioClip
{
    private readonly object gate = new();
    private float[]? samples;
    private Func<AudioClip>? render;

    private AudioClip(string name, float[]? samples, int sampleCount, int sampleRate, Func<AudioClip>? render)
    {
        Name = name;
        this.samples = samples;
        this.render = render;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The samples, made now if they have not been yet.</summary>
    public ReadOnlySpan<float> Samples => Rendered();

    public int SampleCount { get; }

    /// <summary>Whether the samples exist yet.</summary>
    public bool IsRendered => Volatile.Read(ref samples) != null;

    /// <summary>How many samples the renderer of a deferred clip made, before they were fitted to its length.</summary>
    internal int MadeSampleCount { get; private set; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)((double)SampleCount / SampleRate);

    /// <summary>A clip over a copy of the samples, so later changes to the array do not reach a playing sound.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        return new AudioClip(name, samples.ToArray(), samples.Length, sampleRate, null);
    }

    /// <summary>
    /// A clip of a known length whose samples <paramref name="render"/> makes when they are first read; what it makes
    /// is cut or padded with silence to the length given, so the clip never changes its length once known.
    /// </summary>
    public static AudioClip Deferred(string name, int sampleCount, int sampleRate, Func<AudioClip> render)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(render);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        return new AudioClip(name, null, sampleCount, sampleRate, render);
    }

    /// <summary>Makes the samples if they are not made yet; safe to call from any thread.</summary>
    public void Render() => Rendered();

    public override string ToString() => Name;

    private float[] Rendered()
    {
        var made = Volatile.Read(ref samples);
        if (made != null) return made;
        lock (gate)
        {
            if (samples != null) return samples;
            var rendered = render!().Rendered();
            MadeSampleCount = rendered.Length;
            if (rendered.Length != SampleCount) Array.Resize(ref rendered, SampleCount);
            Volatile.Write(ref samples, rendered);
            render = null;
            return rendered;
        }
    }
}
