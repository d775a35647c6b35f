/*
 * Supplies AdditiveVoice with five whole-number harmonics, each quieter and shorter than the one
 * before, so the tone starts bright and ends as almost a pure sine.
 */
namespace Brigade.Game.Authored.Sounds;

/// <summary>A round plucked bass: a fundamental with a few fast-fading harmonics for the attack.</summary>
internal sealed class BassVoice : AdditiveVoice
{
    /// <summary>
    /// Seconds the fundamental takes to fall by 60 dB; the harmonics last a fraction of it.
    /// </summary>
    private readonly double ring;

    public BassVoice(int sampleRate, double ring) : base(sampleRate) => this.ring = ring;

    protected override double AttackSeconds => 0.004;

    protected override double ReleaseSeconds => 0.04;

    protected override int Describe(double frequency, float velocity, Span<Partial> partials)
    {
        partials[0] = new Partial(1.0, velocity, ring);
        partials[1] = new Partial(2.0, velocity * 0.5f, ring * 0.45);
        partials[2] = new Partial(3.0, velocity * 0.3f, ring * 0.25);
        partials[3] = new Partial(4.0, velocity * 0.15f, ring * 0.15);
        partials[4] = new Partial(5.0, velocity * 0.08f, ring * 0.1);
        return 5;
    }
}
