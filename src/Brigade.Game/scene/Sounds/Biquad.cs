/*
 * Filters one sample at a time with a recursive section whose coefficients come from Design and
 * whose memory is the last two inputs and outputs. As a mutable struct it carries that memory with
 * it, so a copy runs on separately and Process must be called on the variable that is meant to
 * advance.
 */
namespace Brigade.Game.Authored.Sounds;

/// <summary>A second-order filter section with the usual low-pass, high-pass and band-pass designs.</summary>
internal struct Biquad
{
    /// <summary>
    /// Already divided by a0, which is why Process has no a0 term.
    /// </summary>
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public static Biquad LowPass(double frequency, double q, int sampleRate)
    {
        var f = default(Biquad);
        f.SetLowPass(frequency, q, sampleRate);
        return f;
    }

    public static Biquad HighPass(double frequency, double q, int sampleRate)
    {
        var f = default(Biquad);
        Design(ref f, frequency, q, sampleRate, kind: 1);
        return f;
    }

    public static Biquad BandPass(double frequency, double q, int sampleRate)
    {
        var f = default(Biquad);
        f.SetBandPass(frequency, q, sampleRate);
        return f;
    }

    /// <summary>Retunes a running filter without clearing its state, for sweeps.</summary>
    public void SetBandPass(double frequency, double q, int sampleRate) => Design(ref this, frequency, q, sampleRate, kind: 2);

    public void SetLowPass(double frequency, double q, int sampleRate) => Design(ref this, frequency, q, sampleRate, kind: 0);

    /// <summary>
    /// Writes only the coefficients, so the memory survives a retune. The frequency is capped at
    /// 0.45 of the rate (21600 Hz at 48000) to stay below Nyquist, and q must be above zero because
    /// alpha divides by it.
    /// </summary>
    private static void Design(ref Biquad f, double frequency, double q, int sampleRate, int kind)
    {
        double w = 2.0 * Math.PI * Math.Min(frequency, sampleRate * 0.45) / sampleRate;
        double cos = Math.Cos(w);
        double alpha = Math.Sin(w) / (2.0 * q);
        double a0 = 1.0 + alpha;
        double b0, b1, b2;
        switch (kind)
        {
            case 0:
                // The three sum to 2 - 2cos, the same as a0 + a1 + a2 before division, so a
                // constant input passes with a gain of one.
                b0 = (1.0 - cos) / 2.0; b1 = 1.0 - cos; b2 = b0;
                break;
            case 1:
                b0 = (1.0 + cos) / 2.0; b1 = -(1.0 + cos); b2 = b0;
                break;
            default:
                // peak gain of one at the centre
                b0 = alpha; b1 = 0; b2 = -alpha;
                break;
        }
        f.b0 = (float)(b0 / a0);
        f.b1 = (float)(b1 / a0);
        f.b2 = (float)(b2 / a0);
        f.a1 = (float)(-2.0 * cos / a0);
        f.a2 = (float)((1.0 - alpha) / a0);
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older value must be moved on before the newer one overwrites it.
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}
