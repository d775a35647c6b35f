using System.Runtime.CompilerServices;
using Brigade.Engine.Audio;

namespace Brigade.Game.Authored.Sounds;

/// <summary>Blade-on-blade clangs: a noisy strike, a dull thud for weight and a ring of inharmonic partials.</summary>
internal static class MetalHit
{
    // partial ratios of a thin struck plate, and their share of the ring
    private static readonly double[] swordRatios = { 1.0, 1.59, 2.33, 2.95, 3.79, 4.63, 5.55, 6.88, 8.13 };
    private static readonly float[] swordLevels = { 1.0f, 0.8f, 0.7f, 0.55f, 0.5f, 0.35f, 0.3f, 0.2f, 0.15f };
    private static readonly double[] spearRatios = { 1.0, 1.43, 2.11, 2.79, 3.62, 4.91, 6.29 };
    private static readonly float[] spearLevels = { 1.0f, 0.9f, 0.6f, 0.5f, 0.35f, 0.25f, 0.15f };

    public const double SwordSeconds = 0.42;
    public const double SpearSeconds = 0.34;

    /// <summary>"Spear5": a bright, punchy sword clang.</summary>
    public static AudioClip Sword(int sampleRate) =>
        Render("Spear5", sampleRate, SwordSeconds, 640.0, swordRatios, swordLevels, 0.34, strike: 1.0f, seed: 0xC1A6u);

    /// <summary>"Spear3": a lower, drier metallic knock.</summary>
    public static AudioClip Spear(int sampleRate) =>
        Render("Spear3", sampleRate, SpearSeconds, 455.0, spearRatios, spearLevels, 0.22, strike: 1.4f, seed: 0x5EA3u);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static AudioClip Render(string name, int sampleRate, double seconds, double baseHz, double[] ratios, float[] levels, double ring, float strike, uint seed)
    {
        int n = Mixdown.Samples(seconds, sampleRate);
        var buffer = new float[n];
        var noise = new NoiseSource(seed);

        // the strike: a few milliseconds of bright noise
        var bright = Biquad.HighPass(2500, 0.7, sampleRate);
        int strikeLength = (int)(0.03 * sampleRate);
        float strikeFall = (float)Math.Exp(-1.0 / (0.006 * sampleRate));
        float a = strike;
        for (int i = 0; i < strikeLength; i++)
        {
            buffer[i] += bright.Process(noise.Next()) * a;
            a *= strikeFall;
        }

        // the weight behind it
        uint phase = 0;
        uint inc = SineTable.Increment(170, sampleRate);
        int thud = (int)(0.06 * sampleRate);
        for (int i = 0; i < thud; i++)
        {
            buffer[i] += SineTable.Sin(phase) * 0.6f * (float)Math.Exp(-i / (0.015 * sampleRate));
            phase += inc;
        }

        // the ring; each partial has a twin a little apart so the metal shimmers as it dies
        for (int p = 0; p < ratios.Length; p++)
        {
            double f = baseHz * ratios[p];
            if (f > sampleRate * 0.45) continue;
            double decay = ring / (1.0 + 0.35 * p);
            float fall = (float)Math.Pow(10.0, -3.0 / (decay * sampleRate));
            uint p1 = 0, p2 = 0;
            uint i1 = SineTable.Increment(f, sampleRate);
            uint i2 = SineTable.Increment(f * 1.0045, sampleRate);
            float amp = levels[p] * 0.35f;
            for (int i = 0; i < n; i++)
            {
                buffer[i] += (SineTable.Sin(p1) + 0.6f * SineTable.Sin(p2)) * amp;
                p1 += i1;
                p2 += i2;
                amp *= fall;
            }
        }
        var clip = new float[n];
        var room = Biquad.LowPass(9000, 0.7, sampleRate);
        for (int i = 0; i < n; i++) clip[i] = room.Process(buffer[i]);
        Mixdown.Fade(clip, 0, (int)(0.06 * sampleRate));
        return Mixdown.Finish(name, clip, sampleRate, 0.9f);
    }
}
