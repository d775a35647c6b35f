/*
 * Renders a sixteen-bar loop from two strings, a chord chart and a melody. Render writes the
 * melody twice, then walks the chord slots for bass and plucked chords, then walks the bars for
 * drums, all into one Score. Score.Finish adds the reverb and folds the tail onto the start, so
 * the last bar rings into the first.
 */
using Brigade.Engine.Audio;

namespace Brigade.Game.Authored.Sounds;

/// <summary>"point-and-click": a bouncy C major tune on a mallet over an oom-pah bass, off-beat plucked chords and a small kit.</summary>
internal static class PointAndClickTune
{
    public const string Name = "point-and-click";

    private const string Chart =
        "C | C | Bb | F | C | Am | D7 | G7 | " +
        "F | Fm | C | A7 | Dm7 | G7 | C | C";

    /// <summary>
    /// The step counts must add up to Bars times StepsPerBar, or Score.Line throws. The first bar,
    /// for example, is 1+1+1+1+2+2+1+1+2+2+2 = 16.
    /// </summary>
    private const string Melody =
        // a: hopping figures, a flat-seven detour and a way back through the dominant
        "C5:1 r:1 E5:1 r:1 G5:2 r:2 A5:1 G5:1 E5:2 C5:2 r:2  D5:1 r:1 E5:1 r:1 G5:2 C6:2 B5:2 G5:2 r:4  " +
        "Bb5:2 r:2 F5:2 D5:2 F5:1 G5:1 F5:2 D5:4  C5:2 F5:2 A5:2 C6:2 A5:4 r:4  " +
        "G5:1 r:1 G5:1 r:1 E5:2 G5:2 C6:2 r:2 B5:1 C6:1 D6:2  E6:4 C6:2 A5:2 E5:4 r:4  " +
        "F#5:2 A5:2 C6:2 A5:2 F#5:2 D5:2 r:4  G5:2 A5:1 B5:1 D6:2 B5:2 F5:4 r:4  " +
        // b: the same turn in major then minor, a climb through the secondary dominant, and home
        "A5:2 r:2 A5:1 Bb5:1 A5:2 F5:2 C5:2 F5:4  Ab5:2 r:2 Ab5:1 Bb5:1 Ab5:2 F5:2 C5:2 Ab4:4  " +
        "G5:2 E5:2 C5:2 E5:2 G5:4 C6:4  C#6:2 A5:2 E5:2 A5:2 G5:4 r:4  " +
        "F5:1 r:1 A5:1 r:1 C6:2 A5:2 D6:4 C6:4  B5:1 r:1 D6:1 r:1 F6:2 D6:2 B5:4 G5:4  " +
        "C6:2 G5:2 E5:2 G5:1 E5:1 D5:4 r:4  C5:2 r:2 E5:1 r:1 C5:2 r:4 G4:2 B4:2";

    public const double BeatsPerMinute = 108;
    public const int Bars = 16;

    /// <summary>
    /// Uses the same formula as Score's constructor, so the length is known without rendering. At
    /// 44100 Hz one step is 6125 samples.
    /// </summary>
    public static int SampleCount(int sampleRate) => Score.LoopSamples(sampleRate, BeatsPerMinute, Bars);

    public static AudioClip Render(int sampleRate)
    {
        var score = new Score(sampleRate, BeatsPerMinute, Bars);
        var mallet = new MalletVoice(sampleRate);
        // One instance plays both the doubled melody and the chords. Its noise runs on from pluck
        // to pluck, so reordering the calls changes the rendered samples.
        var pluck = new PluckVoice(sampleRate, 0.5, 0.7f, 0.03, 0x77u);
        var bass = new BassVoice(sampleRate, 0.7);
        var kit = new DrumKit(sampleRate, 0x78u);
        var slots = ChordChart.Parse(Chart);

        score.Line(mallet, Melody, 0, 0.7f, 0.3f, 0.8);
        // Doubles the tune an octave lower, quieter and with a shorter gate.
        score.Line(pluck, Melody, -12, 0.22f, 0.15f, 0.6);

        foreach (var slot in slots)
        {
            var chord = slot.Chord;
            // Four steps make a beat, counted from the start of the slot, so each new chord begins
            // again on its root.
            for (int s = 0; s < slot.Steps; s += 4)
            {
                // oom-pah: root, fifth, octave, fifth, each short for the bounce
                int beat = s / 4;
                int note = beat % 2 == 1 ? chord.Fifth(2) : chord.Note(0, beat == 2 ? 3 : 2);
                score.Note(bass, slot.Step + s, 2, note, beat == 0 ? 0.55f : 0.45f, 0.05f, 0.9);
                // the chord on the off-beat
                for (int k = 0; k < 3; k++)
                    score.Note(pluck, slot.Step + s + 2, 1, chord.Note(k + 1, 3), 0.14f, 0.25f, 1.0);
            }
        }

        for (int bar = 0; bar < score.Bars; bar++)
        {
            int at = bar * ChordChart.StepsPerBar;
            bool fill = bar == score.Bars - 1;
            score.Hit(kit, Drum.Kick, at, 0.35f, 0f);
            score.Hit(kit, Drum.Kick, at + 8, 0.3f, 0f);
            if (bar % 2 == 1) score.Hit(kit, Drum.Kick, at + 10, 0.2f, 0f);
            score.Hit(kit, Drum.Snare, at + 4, 0.32f, 0.2f);
            // The last bar leaves this hit out because its snare roll starts on the same step.
            if (!fill) score.Hit(kit, Drum.Snare, at + 12, 0.32f, 0.2f);
            for (int s = 0; s < ChordChart.StepsPerBar; s += 2)
            {
                if (fill && s >= 12) break;
                // Opens on the last hat of bars 4, 8 and 12; in bar 16 the break above comes
                // first.
                bool open = bar % 4 == 3 && s == 14;
                score.Hit(kit, open ? Drum.OpenHat : Drum.ClosedHat, at + s, s % 4 == 2 ? 0.2f : 0.12f, 0.1f);
            }
            // Four snare hits swell into the loop point at 0.14, 0.19, 0.24 and 0.29.
            if (fill)
                for (int s = 12; s < 16; s++) score.Hit(kit, Drum.Snare, at + s, 0.14f + 0.05f * (s - 12), 0.2f);
        }
        return score.Finish(Name, 0.68f, 0.45f, 0.11f);
    }
}
