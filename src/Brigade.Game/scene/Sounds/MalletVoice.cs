namespace Brigade.Game.Authored.Sounds;

/// <summary>A wooden bar struck with a soft mallet: a strong fundamental and the bar's high, quickly dying overtones.</summary>
internal sealed class MalletVoice : AdditiveVoice
{
    public MalletVoice(int sampleRate) : base(sampleRate) { }

    protected override double AttackSeconds => 0.002;

    protected override double ReleaseSeconds => 0.05;

    protected override int Describe(double frequency, float velocity, Span<Partial> partials)
    {
        double ring = Math.Clamp(0.9 * Math.Pow(440.0 / frequency, 0.4), 0.3, 1.6);
        partials[0] = new Partial(1.0, velocity, ring);
        partials[1] = new Partial(3.93, velocity * 0.35f, ring * 0.25);
        partials[2] = new Partial(9.2, velocity * 0.12f, ring * 0.08);
        partials[3] = new Partial(2.0, velocity * 0.12f, ring * 0.4);
        return 4;
    }
}
