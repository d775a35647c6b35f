/*
 * Supplies AdditiveVoice with six partials, several off the whole-number ratios, which gives the
 * metallic colour of a bell.
 */
namespace Brigade.Game.Authored.Sounds;

/// <summary>A small bright bell, for chimes and sparkles.</summary>
internal sealed class BellVoice : AdditiveVoice
{
    /// <summary>
    /// Seconds the main partial takes to fall by 60 dB.
    /// </summary>
    private readonly double ring;

    public BellVoice(int sampleRate, double ring) : base(sampleRate) => this.ring = ring;

    protected override double AttackSeconds => 0.001;

    protected override double ReleaseSeconds => 0.06;

    protected override int Describe(double frequency, float velocity, Span<Partial> partials)
    {
        partials[0] = new Partial(1.0, velocity, ring);
        partials[1] = new Partial(2.0, velocity * 0.45f, ring * 0.6);
        partials[2] = new Partial(3.01, velocity * 0.25f, ring * 0.35);
        partials[3] = new Partial(4.17, velocity * 0.18f, ring * 0.22);
        partials[4] = new Partial(5.43, velocity * 0.1f, ring * 0.15);
        // Nearly doubles the fundamental so that the two beat slowly: at 1000 Hz they lie 4 Hz
        // apart, giving four swells a second.
        partials[5] = new Partial(1.004, velocity * 0.3f, ring * 0.9);
        return 6;
    }
}
