using System.Runtime.CompilerServices;

namespace Brigade.Game.Authored.Sounds;

/// <summary>A struck or plucked tone made of decaying sines; subclasses choose the partials.</summary>
internal abstract class AdditiveVoice : IVoice
{
    protected const int MaxPartials = 16;
    // −60 dB: quieter than that a note is lost in any mix
    private const float Silence = 1e-3f;
    // partials this far below the note's loudest add nothing audible
    private const float Faint = 0.012f;

    protected AdditiveVoice(int sampleRate) => SampleRate = sampleRate;

    protected int SampleRate { get; }

    /// <summary>Seconds of the linear rise at the start of a note.</summary>
    protected virtual double AttackSeconds => 0.003;

    /// <summary>Time constant in seconds of the fade once a note is let go.</summary>
    protected virtual double ReleaseSeconds => 0.08;

    /// <summary>Fills the partials of one note and returns how many it used.</summary>
    protected abstract int Describe(double frequency, float velocity, Span<Partial> partials);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Play(Span<float> target, double frequency, int holdSamples, float velocity)
    {
        Span<Partial> partials = stackalloc Partial[MaxPartials];
        int count = Describe(frequency, velocity, partials);
        int release = (int)(ReleaseSeconds * 7.0 * SampleRate);
        int total = Math.Min(target.Length, holdSamples + release);
        double nyquistGuard = SampleRate * 0.45;
        int reached = 0;
        float releaseStep = (float)Math.Exp(-1.0 / (ReleaseSeconds * SampleRate));
        int attack = Math.Max(1, (int)(AttackSeconds * SampleRate));
        float loudest = 0f;
        for (int p = 0; p < count; p++) loudest = Math.Max(loudest, partials[p].Amplitude);

        for (int p = 0; p < count; p++)
        {
            var partial = partials[p];
            double f = frequency * partial.Ratio;
            if (f >= nyquistGuard || partial.Amplitude <= loudest * Faint) continue;
            uint phase = 0;
            uint inc = SineTable.Increment(f, SampleRate);
            float amp = partial.Amplitude;
            float decay = (float)Math.Pow(10.0, -3.0 / (partial.DecaySeconds * SampleRate));
            // the sample at which this partial alone has died away
            int audible = (int)Math.Min(total, Math.Log(Silence / amp) / Math.Log(decay) + 1);
            int hold = Math.Min(holdSamples, audible);
            int i = 0;
            for (int rise = Math.Min(attack, hold); i < rise; i++)
            {
                target[i] += SineTable.Sin(phase) * amp * ((float)i / attack);
                phase += inc;
                amp *= decay;
            }
            for (; i < hold; i++)
            {
                target[i] += SineTable.Sin(phase) * amp;
                phase += inc;
                amp *= decay;
            }
            float rel = i < attack ? (float)i / attack : 1f;
            for (; i < audible && rel * amp > Silence; i++)
            {
                target[i] += SineTable.Sin(phase) * amp * rel;
                phase += inc;
                amp *= decay;
                rel *= releaseStep;
            }
            if (i > reached) reached = i;
        }
        return reached;
    }
}
