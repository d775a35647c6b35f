namespace Brigade.Game.Authored.Sounds;

/// <summary>The first three formant frequencies of a vowel, in hertz, for a grown voice.</summary>
internal readonly record struct Vowel(double F1, double F2, double F3)
{
    public static readonly Vowel A = new(750, 1250, 2550);
    public static readonly Vowel Aw = new(600, 950, 2450);
    public static readonly Vowel O = new(500, 900, 2450);
    public static readonly Vowel U = new(330, 800, 2300);
    public static readonly Vowel I = new(300, 2300, 3000);

    public static Vowel Lerp(Vowel a, Vowel b, double t) =>
        new(a.F1 + (b.F1 - a.F1) * t, a.F2 + (b.F2 - a.F2) * t, a.F3 + (b.F3 - a.F3) * t);
}
