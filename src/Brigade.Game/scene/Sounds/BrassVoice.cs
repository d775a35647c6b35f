using System.Runtime.CompilerServices;
namespace Brigade.Game.Authored.Sounds;

/// <summary>A bright brass-like horn whose harmonics open up at the attack, with a late vibrato; odd harmonics only gives a reedy, muted tone.</summary>
internal sealed class BrassVoice : IVoice
{
    private const int MaxHarmonics = 24;
    private readonly int sampleRate;
    private readonly bool oddOnly;

    public BrassVoice(int sampleRate, bool oddOnly)
    {
        this.sampleRate = sampleRate;
        this.oddOnly = oddOnly;
    }

    /// <summary>Semitones the pitch falls by over the last part of the hold, for a drooping end.</summary>
    public double Droop { get; set; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Play(Span<float> target, double frequency, int holdSamples, float velocity)
    {
        int count = Math.Min(MaxHarmonics, (int)(sampleRate * 0.42 / frequency));
        int release = (int)(0.09 * 6 * sampleRate);
        int total = Math.Min(target.Length, holdSamples + release);
        int attack = (int)(0.03 * sampleRate);
        int vibratoStart = (int)(0.22 * sampleRate);
        int droopStart = holdSamples * 55 / 100;
        uint vibPhase = 0;
        uint vibInc = SineTable.Increment(5.5, sampleRate);
        float releaseStep = (float)Math.Exp(-1.0 / (0.09 * sampleRate));
        double baseInc = frequency / sampleRate * 4294967296.0;
        double phase = 0;
        float env = 0f;
        for (int i = 0; i < total; i++)
        {
            // brightness swells above its sustain at the attack, like a lip buzz settling
            float t = (float)i / attack;
            float bright = i < attack ? 0.35f + 0.5f * t : Math.Max(0.62f, 0.85f - (i - attack) * 2e-5f);
            if (i < attack) env = t;
            else if (i < holdSamples) env = 0.85f + 0.15f * MathF.Max(0f, 1f - (i - attack) / (float)attack);
            else env *= releaseStep;
            double bend = 1.0;
            if (i >= vibratoStart) bend += 0.004 * SineTable.Sin(vibPhase) * Math.Min(1.0, (i - vibratoStart) / (0.2 * sampleRate));
            if (Droop > 0 && i > droopStart)
            {
                double d = Math.Min(1.0, (double)(i - droopStart) / Math.Max(1, holdSamples - droopStart));
                bend *= Math.Pow(2.0, -Droop * d * d / 12.0);
            }
            vibPhase += vibInc;
            phase += baseInc * bend;
            uint p1 = (uint)(long)phase;
            float sum = 0f, weight = 1f;
            for (int k = 1; k <= count; k++)
            {
                if (!oddOnly || (k & 1) == 1) sum += SineTable.Sin(unchecked(p1 * (uint)k)) * weight / k;
                weight *= bright;
            }
            target[i] += sum * env * velocity;
            if (phase > 4294967296.0) phase -= 4294967296.0;
        }
        return total;
    }
}
