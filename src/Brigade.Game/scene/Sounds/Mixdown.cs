/*
 * Turns raw float buffers into levelled audio, working in place on the caller's array. One-shot
 * sounds go through Finish, which filters, fades, centres and scales them before making the clip.
 * Loops use RemoveOffset and then Master instead, as their ends must meet without a fade. The
 * order within Finish matters: the peak is set last because each earlier step changes it.
 */
using System.Runtime.CompilerServices;
using Brigade.Engine.Audio;

namespace Brigade.Game.Authored.Sounds;

/// <summary>Finishes a rendered buffer into a clip: offset removed, edges faded, peak set.</summary>
internal static class Mixdown
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Finish(string name, float[] samples, int sampleRate, float peak)
    {
        HighPass(samples, sampleRate);
        int fadeIn = (int)(0.002 * sampleRate), fadeOut = (int)(0.012 * sampleRate);
        Fade(samples, fadeIn, fadeOut);
        // the mean comes out in the shape of the fades, so the ends stay at zero
        double sum = 0, weight = 0;
        // Sums the samples and the fade window together, so that subtracting mean times window
        // brings the total to zero: sum - (sum / weight) * weight.
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i];
            weight += Window(i, samples.Length, fadeIn, fadeOut);
        }
        float mean = (float)(sum / Math.Max(1e-9, weight));
        for (int i = 0; i < samples.Length; i++) samples[i] -= mean * Window(i, samples.Length, fadeIn, fadeOut);
        Normalise(samples, peak);
        return AudioClip.FromSamples(name, samples, sampleRate);
    }

    /// <summary>A one-pole high-pass near 12 Hz, then the leftover mean taken out; for loops, whose ends join.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RemoveOffset(float[] samples, int sampleRate)
    {
        HighPass(samples, sampleRate);
        double sum = 0;
        for (int i = 0; i < samples.Length; i++) sum += samples[i];
        float mean = (float)(sum / Math.Max(1, samples.Length));
        // The same amount leaves every sample, so the step from the last sample back to the first
        // is unchanged.
        for (int i = 0; i < samples.Length; i++) samples[i] -= mean;
    }

    public static void Fade(float[] samples, int fadeIn, int fadeOut)
    {
        // Lengths are clamped to the buffer, and a length of 0 skips that edge. Otherwise the
        // outermost sample is multiplied by 0.
        fadeIn = Math.Min(fadeIn, samples.Length);
        fadeOut = Math.Min(fadeOut, samples.Length);
        for (int i = 0; i < fadeIn; i++) samples[i] *= (float)i / fadeIn;
        for (int i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= (float)i / fadeOut;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalise(float[] samples, float peak)
    {
        float max = 0f;
        for (int i = 0; i < samples.Length; i++) max = Math.Max(max, Math.Abs(samples[i]));
        // A silent or empty buffer stays as it is, which also avoids dividing by zero.
        if (max <= 0f) return;
        float g = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= g;
    }

    /// <summary>Sets the root-mean-square level, then bends whatever would pass the knee smoothly under the ceiling.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Master(float[] samples, float rms, float ceiling)
    {
        double sum = 0;
        for (int i = 0; i < samples.Length; i++) sum += (double)samples[i] * samples[i];
        if (sum <= 0) return;
        float g = (float)(rms / Math.Sqrt(sum / samples.Length));
        float knee = ceiling * 0.7f;
        float room = ceiling - knee;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i] * g;
            float a = Math.Abs(x);
            // The curve has slope 1 at the knee, so it joins the straight part without a corner.
            // With a ceiling of 0.92 the knee is 0.644 and the room 0.276; a level of 0.92 becomes
            // 0.644 + 0.276 * tanh(1), about 0.854.
            if (a > knee) x = Math.Sign(x) * (knee + room * MathF.Tanh((a - knee) / room));
            samples[i] = x;
        }
    }

    public static int Samples(double seconds, int sampleRate) => (int)Math.Round(seconds * sampleRate);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void HighPass(float[] samples, int sampleRate)
    {
        float r = (float)Math.Exp(-2.0 * Math.PI * 12.0 / sampleRate);
        float x1 = 0f, y1 = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            // A constant input cancels in x - x1, leaving only the old output, which shrinks by r
            // each sample (about 0.9983 at 44100 Hz).
            float y = x - x1 + r * y1;
            x1 = x;
            y1 = y;
            samples[i] = y;
        }
    }

    private static float Window(int i, int n, int fadeIn, int fadeOut)
    {
        if (i < fadeIn) return (float)i / fadeIn;
        // Counts 0 at the last sample, matching the ramp in Fade.
        int fromEnd = n - 1 - i;
        return fromEnd < fadeOut ? (float)fromEnd / fadeOut : 1f;
    }
}
