/*
 * Renders one Cry into a finished clip by the source and filter method of speech synthesis. For
 * each sample Render advances a pitch phase, turns it into a glottal pulse, takes the pulse's
 * change plus some breath noise, and sends that through four resonators in series. Pitch and vowel
 * are refreshed once per block through PitchAt and Vowel.Lerp, while Envelope shapes the loudness
 * of each sample. The resonators and the previous-sample values carry over from one sample to the
 * next, so samples must be made in order.
 */
using System.Runtime.CompilerServices;
using Brigade.Engine.Audio;

namespace Brigade.Game.Authored.Sounds;

/// <summary>A tiny voice: a glottal pulse train with a pitch contour, shaped by a cascade of moving formant resonances.</summary>
internal static class CartoonVoice
{
    // a small character's vocal tract is short, which raises every formant
    private const double TractScale = 1.2;
    /// <summary>
    /// Phases are parts of one glottal cycle: the flow rises until 0.45, falls until 0.61 and is
    /// zero for the rest.
    /// </summary>
    private const double OpenPhase = 0.45;
    private const double ClosingPhase = 0.16;
    /// <summary>
    /// Samples between retunings, a third of a millisecond at 48000 Hz: short enough for a smooth
    /// glide without working out the filters for each sample.
    /// </summary>
    private const int Block = 16;

    /// <summary>The nine cries, each its own pitch and contour.</summary>
    public static readonly Cry[] Cries =
    {
        new("oi1", 0.32, Vowel.O, Vowel.I, 0.35, 0.75, 420, 540, 0.3, 380),
        new("oi2", 0.25, Vowel.Aw, Vowel.I, 0.3, 0.7, 560, 660, 0.2, 470),
        new("oi3", 0.42, Vowel.O, Vowel.I, 0.45, 0.85, 340, 355, 0.15, 250, 0.3, 7),
        new("ou1", 0.30, Vowel.A, Vowel.U, 0.3, 0.8, 500, 520, 0.1, 360),
        new("ou2", 0.36, Vowel.O, Vowel.U, 0.4, 0.8, 400, 580, 0.45, 360),
        new("ou3", 0.48, Vowel.A, Vowel.U, 0.25, 0.7, 640, 610, 0.2, 300, 0.6, 8),
        new("ou4", 0.22, Vowel.Aw, Vowel.U, 0.3, 0.8, 360, 380, 0.3, 470),
        new("ou5", 0.40, Vowel.A, Vowel.U, 0.2, 0.9, 520, 560, 0.25, 270, 1.0, 6),
        new("ou6", 0.28, Vowel.O, Vowel.U, 0.3, 0.7, 300, 310, 0.2, 230),
    };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Render(in Cry cry, int sampleRate, uint seed)
    {
        int n = Mixdown.Samples(cry.Seconds, sampleRate);
        var output = new float[n];
        var noise = new NoiseSource(seed);
        Resonator f1 = default, f2 = default, f3 = default, f4 = default;
        // The fourth formant does not follow the vowel, so it is tuned once, outside the loop.
        f4.Tune(3600 * TractScale, 300, sampleRate);
        double phase = 0, hz = cry.StartHz;
        float previous = 0f, tract = 0f;
        int attack = (int)(0.012 * sampleRate);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / n;
            // True at the first sample too, so f1 to f3 are tuned before they are first used.
            if (i % Block == 0)
            {
                hz = PitchAt(cry, t, (double)i / sampleRate);
                // Progress of the vowel glide, held at 0 before and 1 after, then eased at both
                // ends. For "oi1" at t = 0.45, g is 0.1 / 0.4 = 0.25 and the vowel has moved by
                // about 0.16. Equal start and end never reach the division.
                double g = t <= cry.GlideStart ? 0 : t >= cry.GlideEnd ? 1 : (t - cry.GlideStart) / (cry.GlideEnd - cry.GlideStart);
                var v = Vowel.Lerp(cry.From, cry.To, g * g * (3 - 2 * g));
                f1.Tune(v.F1 * TractScale, 90, sampleRate);
                f2.Tune(v.F2 * TractScale, 120, sampleRate);
                f3.Tune(v.F3 * TractScale, 180, sampleRate);
            }
            phase += hz / sampleRate;
            if (phase >= 1.0) phase -= 1.0;
            float pulse = Glottis(phase);
            // the lips pass the flow's change, not the flow
            float source = (pulse - previous) * 8f;
            previous = pulse;
            // Breath is louder while the glottis is open.
            source += noise.Next() * (phase < OpenPhase ? 0.025f : 0.008f);
            float y = f1.Process(f2.Process(f3.Process(f4.Process(source))));
            // a tilt towards the highs keeps the little voice crisp
            output[i] = (y - 0.7f * tract) * Envelope(i, n, attack);
            tract = y;
        }
        return Mixdown.Finish(cry.Name, output, sampleRate, 0.85f);
    }

    /// <summary>
    /// Interpolates the logarithm of the pitch so that equal times give equal musical steps; the
    /// frequencies must therefore be above zero. For "oi1" at t = 0.15, halfway to the peak, the
    /// result is the geometric mean of 420 and 540, about 476 Hz.
    /// </summary>
    private static double PitchAt(in Cry cry, double t, double seconds)
    {
        double logHz = t < cry.PeakAt
            ? Lerp(Math.Log(cry.StartHz), Math.Log(cry.PeakHz), t / cry.PeakAt)
            : Lerp(Math.Log(cry.PeakHz), Math.Log(cry.EndHz), (t - cry.PeakAt) / (1.0 - cry.PeakAt));
        // a quick scoop up into the first pitch, as a shout starts
        double semitones = -2.5 * Math.Max(0.0, 1.0 - seconds / 0.04);
        // Vibrato fades in and reaches full depth a third of the way through.
        semitones += cry.Vibrato * Math.Sin(2.0 * Math.PI * cry.VibratoHz * seconds) * Math.Min(1.0, t * 3.0);
        return Math.Exp(logHz) * Math.Pow(2.0, semitones / 12.0);
    }

    /// <summary>
    /// Opens along a half cosine but closes along a quarter cosine, which is steepest just as it
    /// hits zero. That sudden stop is what makes the resonators ring.
    /// </summary>
    private static float Glottis(double phase)
    {
        if (phase < OpenPhase) return (float)(0.5 * (1.0 - Math.Cos(Math.PI * phase / OpenPhase)));
        if (phase < OpenPhase + ClosingPhase) return (float)Math.Cos(0.5 * Math.PI * (phase - OpenPhase) / ClosingPhase);
        return 0f;
    }

    /// <summary>
    /// Rises as a squared sine, sags slowly, then fades over the last 30 per cent so the clip ends
    /// without a click. At t = 0.85 the sag gives 0.79 and the fade halves it to 0.39.
    /// </summary>
    private static float Envelope(int i, int n, int attack)
    {
        if (i < attack)
        {
            float a = (float)Math.Sin(0.5 * Math.PI * i / attack);
            return a * a;
        }
        double t = (double)i / n;
        double body = 1.0 - 0.25 * t;
        if (t > 0.7) body *= 0.5 * (1.0 + Math.Cos(Math.PI * (t - 0.7) / 0.3));
        return (float)body;
    }

    private static double Lerp(double a, double b, double t) => a + (b - a) * t;
}
