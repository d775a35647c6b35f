namespace Brigade.Game.Authored.Sounds;

/// <summary>Reads a chord chart: bars split by '|', each bar's chords sharing it equally ("F | Gm7 C7 | F").</summary>
internal static class ChordChart
{
    public const int StepsPerBar = 16;

    public static ChordSlot[] Parse(string chart)
    {
        var bars = chart.Split('|', StringSplitOptions.TrimEntries);
        var slots = new List<ChordSlot>();
        for (int b = 0; b < bars.Length; b++)
        {
            var symbols = bars[b].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            int steps = StepsPerBar / symbols.Length;
            for (int s = 0; s < symbols.Length; s++)
                slots.Add(new ChordSlot(b * StepsPerBar + s * steps, steps, Chord.Parse(symbols[s])));
        }
        return slots.ToArray();
    }
}
