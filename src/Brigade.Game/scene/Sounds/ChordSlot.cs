namespace Brigade.Game.Authored.Sounds;

/// <summary>A chord held from a sixteenth-note step for a number of steps.</summary>
internal readonly record struct ChordSlot(int Step, int Steps, Chord Chord);
