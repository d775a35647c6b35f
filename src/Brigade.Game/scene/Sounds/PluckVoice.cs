using System.Runtime.CompilerServices;
namespace Brigade.Game.Authored.Sounds;

/// <summary>A plucked string by the Karplus-Strong loop, tuned by an all-pass for the part of the period below a sample.</summary>
internal sealed class PluckVoice : IVoice
{
    private const double LowestHz = 30.0;
    private readonly int sampleRate;
    private readonly double ring;
    private readonly float brightness;
    private readonly double releaseSeconds;
    private readonly float[] line;
    private NoiseSource noise;

    /// <param name="ring">seconds for a note at 220 Hz to fall by 60 dB; higher notes die sooner</param>
    /// <param name="brightness">0..1, how much of the pluck's noise keeps its highs</param>
    public PluckVoice(int sampleRate, double ring, float brightness, double releaseSeconds, uint seed)
    {
        this.sampleRate = sampleRate;
        this.ring = ring;
        this.brightness = brightness;
        this.releaseSeconds = releaseSeconds;
        line = new float[(int)(sampleRate / LowestHz) + 2];
        noise = new NoiseSource(seed);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Play(Span<float> target, double frequency, int holdSamples, float velocity)
    {
        double period = sampleRate / Math.Max(frequency, LowestHz);
        // the averaging filter in the loop delays by half a sample
        int length = (int)Math.Floor(period - 0.5 - 0.1);
        double frac = period - 0.5 - length;
        float c = (float)((1.0 - frac) / (1.0 + frac));

        // low-passed noise as the pluck, its mean removed so the string holds no offset
        float smooth = 0f, smoother = 0f, mean = 0f;
        float k = 0.1f + 0.9f * brightness;
        for (int i = 0; i < length; i++)
        {
            smooth += (noise.Next() - smooth) * k;
            smoother += (smooth - smoother) * k;
            line[i] = smoother;
            mean += smoother;
        }
        mean /= length;
        for (int i = 0; i < length; i++) line[i] = (line[i] - mean) * velocity;

        double noteRing = ring * Math.Pow(220.0 / frequency, 0.5);
        float loss = (float)Math.Pow(10.0, -3.0 / (noteRing * frequency));
        int release = (int)(releaseSeconds * 7.0 * sampleRate);
        int total = Math.Min(target.Length, holdSamples + release);
        float releaseStep = (float)Math.Exp(-1.0 / (releaseSeconds * sampleRate));
        float env = 1f, prev = 0f, apIn = 0f, apOut = 0f;
        // a finger or a plectrum takes a moment to let the string go
        int rise = Math.Max(1, (int)(0.0015 * sampleRate));
        int at = 0, n = 0;
        for (; n < total; n++)
        {
            float y = line[at];
            float avg = 0.5f * (y + prev) * loss;
            prev = y;
            float ap = c * avg + apIn - c * apOut;
            apIn = avg;
            apOut = ap;
            line[at] = ap;
            if (++at == length) at = 0;
            if (n >= holdSamples)
            {
                env *= releaseStep;
                if (env < 1e-4f) break;
            }
            target[n] += n < rise ? y * env * n / rise : y * env;
        }
        return n;
    }
}
