namespace Brigade.Game.Authored.Sounds;

/// <summary>A two-pole resonance with unit gain at zero frequency, the building block of a vowel's formants.</summary>
internal struct Resonator
{
    private float a, b, c;
    private float y1, y2;

    public void Tune(double frequency, double bandwidth, int sampleRate)
    {
        double r = Math.Exp(-Math.PI * bandwidth / sampleRate);
        double theta = 2.0 * Math.PI * frequency / sampleRate;
        b = (float)(2.0 * r * Math.Cos(theta));
        c = (float)(-r * r);
        a = 1f - b - c;
    }

    public float Process(float x)
    {
        float y = a * x + b * y1 + c * y2;
        y2 = y1;
        y1 = y;
        return y;
    }
}
