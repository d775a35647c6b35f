using Brigade.Engine.Audio;

namespace Brigade.Game.Authored.Sounds;

/// <summary>The level's closing jingles: a fanfare for the win, a drooping sting for the failure.</summary>
internal static class Jingles
{
    /// <summary>"Win_Sound_mixed": a snare roll into a rising horn call that lands on a held C major chord under falling sparkles.</summary>
    public const double WinSeconds = 2.6;
    public const double FailSeconds = 2.1;

    public static AudioClip Win(int sampleRate)
    {
        var j = new Jingle(sampleRate, WinSeconds);
        var horn = new BrassVoice(sampleRate, oddOnly: false);
        var bell = new BellVoice(sampleRate, 0.8);
        var kit = new DrumKit(sampleRate, 0x3171u);

        // pickup, a held fifth, a turn, then the top
        j.Note(horn, 0.00, 0.09, "G4", 0.5f, 0.3f);
        j.Note(horn, 0.11, 0.09, "C5", 0.55f, 0.3f);
        j.Note(horn, 0.22, 0.09, "E5", 0.6f, 0.3f);
        j.Note(horn, 0.33, 0.26, "G5", 0.7f, 0.3f);
        j.Note(horn, 0.33, 0.26, "E5", 0.3f, 0.3f);
        j.Note(horn, 0.33, 0.26, "C5", 0.3f, 0.3f);
        j.Note(horn, 0.62, 0.09, "F5", 0.6f, 0.3f);
        j.Note(horn, 0.73, 0.09, "A5", 0.65f, 0.3f);
        j.Note(horn, 0.84, 1.30, "C6", 0.75f, 0.35f);
        j.Note(horn, 0.84, 1.30, "G5", 0.35f, 0.35f);
        j.Note(horn, 0.84, 1.30, "E5", 0.35f, 0.35f);
        j.Note(horn, 0.84, 1.30, "C4", 0.45f, 0.2f);
        string[] sparkle = { "C7", "G6", "E6", "C6", "G6", "C7" };
        for (int i = 0; i < sparkle.Length; i++) j.Note(bell, 0.9 + 0.07 * i, 0.05, sparkle[i], 0.22f, 0.5f);

        for (int i = 0; i < 15; i++) j.Hit(kit, Drum.Snare, i * 0.055, 0.08f + 0.017f * i, 0.2f);
        j.Hit(kit, Drum.Kick, 0.33, 0.6f, 0f);
        j.Hit(kit, Drum.Kick, 0.84, 0.8f, 0f);
        j.Hit(kit, Drum.Crash, 0.84, 0.2f, 0.4f);
        return Mixdown.Finish("Win_Sound_mixed", j.Finish(0.5f), sampleRate, 0.9f);
    }

    /// <summary>"Fail": a reedy line stepping down a minor scale to a tonic that sags flat, over dark low chords.</summary>
    public static AudioClip Fail(int sampleRate)
    {
        var j = new Jingle(sampleRate, FailSeconds);
        var reed = new BrassVoice(sampleRate, oddOnly: true);
        var sag = new BrassVoice(sampleRate, oddOnly: true) { Droop = 1.2 };
        var piano = new PianoVoice(sampleRate);
        var kit = new DrumKit(sampleRate, 0xFA11u);

        j.Note(reed, 0.00, 0.25, "A4", 0.6f, 0.3f);
        j.Note(reed, 0.30, 0.25, "F4", 0.55f, 0.3f);
        j.Note(reed, 0.60, 0.25, "E4", 0.5f, 0.3f);
        j.Note(sag, 0.90, 0.85, "D4", 0.55f, 0.35f);

        foreach (var n in new[] { "D3", "F3", "A3" }) j.Note(piano, 0.00, 0.55, n, 0.3f, 0.3f);
        foreach (var n in new[] { "Bb2", "D3", "F3" }) j.Note(piano, 0.60, 0.28, n, 0.3f, 0.3f);
        foreach (var n in new[] { "D2", "A2", "F3" }) j.Note(piano, 0.90, 0.9, n, 0.35f, 0.3f);
        j.Hit(kit, Drum.Kick, 0.90, 0.5f, 0.1f);
        return Mixdown.Finish("Fail", j.Finish(0.5f), sampleRate, 0.85f);
    }
}
