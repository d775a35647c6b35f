namespace Brigade.Game.Authored.Sounds;

/// <summary>A light piano: slightly stretched partials, the higher ones dying sooner, low notes ringing longer.</summary>
internal sealed class PianoVoice : AdditiveVoice
{
    private const double Stiffness = 0.0004;

    public PianoVoice(int sampleRate) : base(sampleRate) { }

    protected override double ReleaseSeconds => 0.06;

    protected override int Describe(double frequency, float velocity, Span<Partial> partials)
    {
        double ring = Math.Clamp(2.6 * Math.Pow(262.0 / frequency, 0.5), 0.5, 5.0);
        // harder notes are brighter
        double dull = 0.55 - 0.3 * velocity;
        int n = 0;
        for (int k = 1; k <= 9; k++)
        {
            double ratio = k * Math.Sqrt(1.0 + Stiffness * k * k);
            float amp = velocity * (float)(Math.Exp(-(k - 1) * dull) / Math.Pow(k, 1.1));
            partials[n++] = new Partial(ratio, amp * 0.8f, ring / (1.0 + 0.5 * (k - 1)));
        }
        // a second string a few cents sharp makes the fundamental beat gently
        partials[n++] = new Partial(1.0016, velocity * 0.35f, ring * 0.8);
        return n;
    }
}
