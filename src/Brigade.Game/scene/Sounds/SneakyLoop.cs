/*
 * Composes a 16-bar loop from text and arithmetic and mixes it into one clip. Render places the
 * tune and the bell notes from two note strings, works the bass out from the chord chart, adds the
 * drums bar by bar, and has the score finish the clip last. The chart, both strings and the bar
 * count must describe the same length, 256 steps, or the parts drift against each other.
 */
using Brigade.Engine.Audio;

namespace Brigade.Game.Authored.Sounds;

/// <summary>"sneaky-loop": a tiptoeing pizzicato tune in A minor over a walking plucked bass, snaps and a wood block.</summary>
internal static class SneakyLoop
{
    public const string Name = "sneaky-loop";

    private const string Chart =
        "Am | E7 | Am | E7 | Dm | Am | B7 E7 | Am | " +
        "F | E7 | Dm | Am | F | E7 | Dm E7 | Am";

    /// <summary>
    /// The number after a pitch or a rest (r) is its length in steps. Each line of notes sums to 32
    /// steps, two bars, so eight lines fill the loop; lengthening a note means shortening a rest
    /// near it, or the rest of the tune slides off its chords.
    /// </summary>
    private const string Melody =
        // a: short steps with long silences between, the flat ninth over the dominant for mischief
        "E5:1 r:3 A4:1 r:1 B4:1 r:1 C5:1 r:3 B4:1 r:1 A4:1 r:1  G#4:1 r:1 B4:1 r:1 D5:1 r:3 E5:1 r:1 F5:1 r:1 E5:2 r:2  " +
        "C5:1 r:1 E5:1 r:1 A5:1 r:3 G#5:1 r:1 A5:1 r:1 E5:2 r:2  D5:1 r:1 C5:1 r:1 B4:1 r:1 G#4:1 r:1 B4:1 r:1 E4:2 r:4  " +
        "F5:1 r:1 D5:1 r:1 A4:1 r:1 D5:1 r:1 F5:1 r:1 A5:2 G5:1 r:1 F5:1 r:1  E5:2 r:2 C5:1 r:1 A4:1 r:1 E5:1 D#5:1 E5:1 r:1 C5:2 r:2  " +
        "D#5:1 r:1 F#5:1 r:1 A5:1 r:3 G#5:1 r:1 B5:1 r:1 D5:2 r:2  C5:1 r:1 B4:1 r:1 A4:2 r:2 E4:1 r:1 A4:1 r:5  " +
        // b: a chromatic creep upward, answered; then the run down and the two steps home
        "A4:2 A#4:2 B4:2 C5:2 r:2 A4:1 r:1 C5:1 r:1 F5:2  E5:1 r:1 D5:1 r:1 B4:1 r:1 G#4:1 r:1 E4:2 r:2 G#4:1 B4:1 r:2  " +
        "D5:2 D#5:2 E5:2 F5:2 r:2 D5:1 r:1 F5:1 r:1 A5:2  G#5:1 r:1 A5:1 r:1 E5:1 r:1 C5:1 r:1 A4:2 r:6  " +
        "C5:1 r:1 F5:1 r:1 A5:1 r:1 C6:2 B5:1 r:1 A5:1 r:1 F5:2 r:2  B5:1 r:1 G#5:1 r:1 E5:1 r:1 D5:2 C5:1 r:1 B4:1 r:1 G#4:2 r:2  " +
        "F4:1 r:1 A4:1 r:1 D5:1 r:1 F5:1 r:1 E5:1 r:1 D5:1 r:1 B4:1 r:1 G#4:1 r:1  A4:2 r:2 E4:1 r:1 A4:1 r:9";

    /// <summary>
    /// The opening 128 steps of rest keep the bell out of the first eight bars; its notes then fall
    /// on the third beat of bars 9, 11 and 13.
    /// </summary>
    private const string Sparkle =
        "r:128 " +
        "r:8 C6:2 r:6  r:16  r:8 F6:2 r:6  r:16  r:8 A6:2 r:6  r:16  r:16  r:16";

    public const double BeatsPerMinute = 96;
    public const int Bars = 16;

    /// <summary>
    /// SoundBank declares the clip's length from this before any sample is made, so it takes the
    /// same tempo and bar count as Render.
    /// </summary>
    public static int SampleCount(int sampleRate) => Score.LoopSamples(sampleRate, BeatsPerMinute, Bars);

    public static AudioClip Render(int sampleRate)
    {
        var score = new Score(sampleRate, BeatsPerMinute, Bars);
        var pizz = new PluckVoice(sampleRate, 0.35, 0.3f, 0.02, 0x5Eu);
        var bass = new PluckVoice(sampleRate, 0.9, 0.12f, 0.03, 0x5Fu);
        var bell = new BellVoice(sampleRate, 0.9);
        var kit = new DrumKit(sampleRate, 0x60u);
        var slots = ChordChart.Parse(Chart);

        score.Line(pizz, Melody, 0, 0.8f, 0.35f, 0.7);
        score.Line(bell, Sparkle, 0, 0.12f, 0.5f, 1.0);

        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            var chord = slot.Chord;
            int root = chord.Note(0, 2);
            // the next root, approached a semitone from below on the last beat of the slot
            int next = slots[(i + 1) % slots.Length].Chord.Note(0, 2);
            for (int s = 0; s < slot.Steps; s += 4)
            {
                bool lastBeat = s + 4 >= slot.Steps;
                int beat = s / 4;
                // A 16-step slot plays root, fifth, root an octave up, then the lead-in; an 8-step
                // slot has room for the root and the lead-in only.
                int note = lastBeat ? next - 1 : beat % 2 == 1 ? chord.Fifth(1) : root + (beat == 2 ? 12 : 0);
                // The closing beat holds its own root in place of the lead-in.
                if (i == slots.Length - 1 && lastBeat) note = root;
                score.Note(bass, slot.Step + s, 4, note, beat == 0 ? 0.6f : 0.5f, 0.15f, 0.55);
            }
        }

        for (int bar = 0; bar < score.Bars; bar++)
        {
            int at = bar * ChordChart.StepsPerBar;
            score.Hit(kit, Drum.Kick, at, 0.22f, 0f);
            score.Hit(kit, Drum.Kick, at + 8, 0.16f, 0f);
            score.Hit(kit, Drum.Snap, at + 4, 0.2f, 0.3f);
            score.Hit(kit, Drum.Snap, at + 12, 0.2f, 0.3f);
            score.Hit(kit, Drum.WoodBlock, at + 14, 0.1f, 0.2f);
            if (bar % 2 == 1) score.Hit(kit, Drum.WoodBlock, at + 7, 0.08f, 0.2f);
            for (int s = 0; s < ChordChart.StepsPerBar; s += 2)
                score.Hit(kit, Drum.Shaker, at + s, s % 4 == 2 ? 0.07f : 0.04f, 0.1f);
        }
        return score.Finish(Name, 0.7f, 0.5f, 0.095f);
    }
}
