/*
 * Adds percussion hits into a caller's buffer, each starting at the span's first sample. Play
 * picks the recipe: Kick, Snare and Snap have their own loops, while the hats, shaker and crash
 * share Noise, and rim and wood block share Tone. Each loop adds to what is already there, stops
 * early if the span is shorter than the sound, and returns the number of samples it covered.
 * Filters and phases start afresh with each hit, but the noise source lives on in the kit.
 */
using System.Runtime.CompilerServices;
namespace Brigade.Game.Authored.Sounds;

/// <summary>Synthesised percussion: swept sines for the drums, filtered noise for the metal and the shakers.</summary>
internal sealed class DrumKit
{
    private readonly int sampleRate;
    /// <summary>
    /// Shared by Snare, Snap and Noise and moved on by each of them, so repeated hits differ and
    /// the order of hits affects the exact samples. Not readonly, since drawing from it changes it.
    /// </summary>
    private NoiseSource noise;

    public DrumKit(int sampleRate, uint seed)
    {
        this.sampleRate = sampleRate;
        noise = new NoiseSource(seed);
    }

    /// <summary>
    /// An empty span gives 0, and a value outside the enum throws.
    /// </summary>
    public int Play(Span<float> target, Drum drum, float velocity) => drum switch
    {
        Drum.Kick => Kick(target, velocity),
        Drum.Snare => Snare(target, velocity),
        Drum.ClosedHat => Noise(target, Biquad.HighPass(7000, 0.7, sampleRate), 0.002, 0.025, velocity),
        Drum.OpenHat => Noise(target, Biquad.HighPass(6500, 0.7, sampleRate), 0.002, 0.14, velocity),
        Drum.Shaker => Noise(target, Biquad.BandPass(5200, 1.2, sampleRate), 0.012, 0.03, velocity * 1.6f),
        Drum.Rim => Tone(target, 1650, 620, 0.012, velocity),
        Drum.WoodBlock => Tone(target, 1180, 2650, 0.035, velocity),
        Drum.Snap => Snap(target, velocity),
        Drum.Crash => Noise(target, Biquad.HighPass(4500, 0.6, sampleRate), 0.003, 0.8, velocity),
        _ => throw new ArgumentOutOfRangeException(nameof(drum), drum, "no such drum"),
    };

    /// <summary>
    /// A sine sweeping from 158 Hz towards 48 Hz, at about 88 Hz after 25 ms. The phase is summed
    /// step by step because the frequency changes, and the 2 ms rise avoids a click at the start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Kick(Span<float> target, float velocity)
    {
        int n = Math.Min(target.Length, (int)(0.3 * sampleRate));
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / sampleRate;
            // the pitch falls fast from a thump to a low body
            double f = 48.0 + 110.0 * Math.Exp(-t / 0.025);
            phase += f / sampleRate;
            float amp = (float)Math.Exp(-t / 0.09) * Math.Min(1f, i / (0.002f * sampleRate));
            // The phase counts whole cycles; scaling by 2^32 and keeping the low 32 bits leaves
            // just the fraction of a cycle that the sine table takes.
            target[i] += SineTable.Sin((uint)(long)(phase * 4294967296.0)) * amp * velocity;
        }
        return n;
    }

    /// <summary>
    /// Band-passed noise for the wires over a 185 Hz tone for the skin. The tone fades faster, with
    /// a time constant of 30 ms against 50, so the hit ends as noise.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Snare(Span<float> target, float velocity)
    {
        int n = Math.Min(target.Length, (int)(0.22 * sampleRate));
        var band = Biquad.BandPass(2200, 0.6, sampleRate);
        uint phase = 0;
        uint inc = SineTable.Increment(185, sampleRate);
        float noiseDecay = (float)Math.Exp(-1.0 / (0.05 * sampleRate));
        float toneDecay = (float)Math.Exp(-1.0 / (0.03 * sampleRate));
        float na = velocity, ta = velocity * 0.6f;
        for (int i = 0; i < n; i++)
        {
            target[i] += band.Process(noise.Next()) * na * 1.5f + SineTable.Sin(phase) * ta;
            phase += inc;
            na *= noiseDecay;
            ta *= toneDecay;
        }
        return n;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Snap(Span<float> target, float velocity)
    {
        int n = Math.Min(target.Length, (int)(0.08 * sampleRate));
        var band = Biquad.BandPass(2600, 2.0, sampleRate);
        float decay = (float)Math.Exp(-1.0 / (0.012 * sampleRate));
        // Raised well above the velocity, as the narrow band lets through only a small part of the
        // noise.
        float a = velocity * 2.5f;
        for (int i = 0; i < n; i++)
        {
            target[i] += band.Process(noise.Next()) * a;
            a *= decay;
        }
        return n;
    }

    /// <summary>
    /// Runs for the attack plus seven time constants, by when the level is about 0.0009 of its
    /// peak. For the crash that is 0.003 + 5.6 seconds, so a short span cuts it off.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Noise(Span<float> target, Biquad filter, double attack, double decay, float velocity)
    {
        int n = Math.Min(target.Length, (int)((attack + decay * 7.0) * sampleRate));
        int rise = Math.Max(1, (int)(attack * sampleRate));
        float fall = (float)Math.Exp(-1.0 / (decay * sampleRate));
        float a = velocity;
        for (int i = 0; i < n; i++)
        {
            float env = i < rise ? velocity * i / rise : a;
            // The fade waits until the rise is over, so the rise meets it at full velocity with no
            // step.
            if (i >= rise) a *= fall;
            target[i] += filter.Process(noise.Next()) * env;
        }
        return n;
    }

    /// <summary>
    /// Two sines with unrelated pitches sound like struck wood rather than a note. The phases wrap
    /// at 2^32, one full cycle.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Tone(Span<float> target, double frequency, double second, double decay, float velocity)
    {
        int n = Math.Min(target.Length, (int)(decay * 7.0 * sampleRate));
        uint p1 = 0, p2 = 0;
        uint i1 = SineTable.Increment(frequency, sampleRate), i2 = SineTable.Increment(second, sampleRate);
        float fall = (float)Math.Exp(-1.0 / (decay * sampleRate));
        // Squaring the factor makes the second sine, already half as loud, fade twice as fast.
        float fall2 = fall * fall;
        float a = velocity, b = velocity * 0.5f;
        for (int i = 0; i < n; i++)
        {
            target[i] += SineTable.Sin(p1) * a + SineTable.Sin(p2) * b;
            p1 += i1; p2 += i2;
            a *= fall; b *= fall2;
        }
        return n;
    }
}
