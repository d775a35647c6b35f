using Brigade.Engine.Audio;

namespace Brigade.Game.Authored.Sounds;

/// <summary>"casual-menu-piano-loop": a light piano tune in F major over broken chords, a soft kick and a shaker.</summary>
internal static class MenuPianoLoop
{
    public const string Name = "casual-menu-piano-loop";

    private const string Chart =
        "F | Am | Bb | C | F | Dm | Gm7 C7 | F | " +
        "Bb | C | Am | Dm | Bb | C | Gm7 C7 | F";

    private const string Melody =
        // a: a rising call and its answer, resolving home
        "r:2 C5:2 F5:2 G5:2 A5:4 C6:4  A5:2 G5:2 E5:4 C5:4 E5:4  D5:2 F5:2 Bb5:4 A5:2 G5:2 F5:4  G5:6 E5:2 C5:4 r:4 " +
        "r:2 C5:2 F5:2 G5:2 A5:4 C6:4  D6:2 C6:2 A5:4 F5:4 A5:4  Bb5:4 A5:2 G5:2 E5:4 G5:4  F5:8 r:4 C5:2 D5:2 " +
        // b: a skipping figure climbing by steps, then the long fall back to the tonic
        "F5:3 F5:1 D5:2 F5:2 Bb5:6 A5:2  G5:3 G5:1 E5:2 G5:2 C6:6 Bb5:2  A5:3 A5:1 E5:2 A5:2 C6:4 A5:4  F5:2 E5:2 D5:2 F5:2 A5:8 " +
        "Bb5:2 A5:2 G5:2 F5:2 D5:4 F5:4  E5:2 F5:2 G5:4 C6:4 Bb5:4  A5:4 G5:2 F5:2 E5:4 G5:2 E5:2  F5:12 r:4";

    // broken chord order within each beat pair: root, fifth, third, fifth
    private static readonly int[] alberti = { 0, 2, 1, 2 };

    public const double BeatsPerMinute = 100;
    public const int Bars = 16;

    public static int SampleCount(int sampleRate) => Score.LoopSamples(sampleRate, BeatsPerMinute, Bars);

    public static AudioClip Render(int sampleRate)
    {
        var score = new Score(sampleRate, BeatsPerMinute, Bars);
        var piano = new PianoVoice(sampleRate);
        var kit = new DrumKit(sampleRate, 0x51u);
        var slots = ChordChart.Parse(Chart);

        score.Line(piano, Melody, 0, 0.62f, 0.4f, 0.95);
        // an octave below, very soft, to give the tune body
        score.Line(piano, Melody, -12, 0.12f, 0.2f, 0.9);

        int last = score.Steps - ChordChart.StepsPerBar;
        foreach (var slot in slots)
        {
            var chord = slot.Chord;
            if (slot.Step >= last)
            {
                // the end holds the tonic and leaves the last beat nearly silent for the loop
                for (int k = 0; k < 3; k++) score.Note(piano, slot.Step, 10, chord.Note(k, 3), 0.3f, 0.3f);
                score.Note(piano, slot.Step, 10, chord.Note(0, 2), 0.45f, 0.1f);
                continue;
            }
            for (int s = 0; s < slot.Steps; s += 2)
            {
                float v = s % 4 == 0 ? 0.3f : 0.24f;
                score.Note(piano, slot.Step + s, 2, chord.Note(alberti[s / 2 % 4], 3), v, 0.3f);
            }
            for (int s = 0; s < slot.Steps; s += 8)
                score.Note(piano, slot.Step + s, 7, s == 0 ? chord.Note(0, 2) : chord.Fifth(1), 0.45f, 0.1f);
        }

        for (int bar = 0; bar < score.Bars; bar++)
        {
            int at = bar * ChordChart.StepsPerBar;
            bool end = at >= last;
            score.Hit(kit, Drum.Kick, at, 0.22f, 0f);
            if (end) continue;
            score.Hit(kit, Drum.Kick, at + 8, 0.18f, 0f);
            score.Hit(kit, Drum.Rim, at + 4, 0.07f, 0.2f);
            score.Hit(kit, Drum.Rim, at + 12, 0.07f, 0.2f);
            for (int s = 0; s < ChordChart.StepsPerBar; s += 2)
                score.Hit(kit, Drum.Shaker, at + s, s % 4 == 2 ? 0.12f : 0.07f, 0.1f);
        }
        return score.Finish(Name, 0.72f, 0.5f, 0.11f);
    }
}
