namespace Brigade.Game.Authored.Sounds;

/// <summary>One sine of an additive tone: frequency ratio to the note, amplitude and time to fall by 60 dB.</summary>
internal readonly record struct Partial(double Ratio, float Amplitude, double DecaySeconds);
