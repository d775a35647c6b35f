namespace Brigade.Game.Authored.Sounds;

/// <summary>An instrument that adds one note into a buffer.</summary>
internal interface IVoice
{
    /// <summary>Adds a note held for <paramref name="holdSamples"/> from the start of the target, with its release after; returns the samples it reached.</summary>
    int Play(Span<float> target, double frequency, int holdSamples, float velocity);
}
