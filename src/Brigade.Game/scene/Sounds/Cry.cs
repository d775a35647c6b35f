namespace Brigade.Game.Authored.Sounds;

/// <summary>
/// One cry of the little soldier: a glide from one vowel to another over a part of its length, and a pitch
/// contour from a start through a peak to an end (hertz, the peak's place as a part of the length), with vibrato in semitones.
/// </summary>
internal readonly record struct Cry(
    string Name,
    double Seconds,
    Vowel From,
    Vowel To,
    double GlideStart,
    double GlideEnd,
    double StartHz,
    double PeakHz,
    double PeakAt,
    double EndHz,
    double Vibrato = 0,
    double VibratoHz = 6);
