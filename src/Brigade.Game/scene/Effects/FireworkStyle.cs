using Brigade.Engine.Mathematics;

namespace Brigade.Game.Authored.Effects;

/// <summary>How one kind of salute firework looks: its sparks, their colours and how they spread and fall.</summary>
public sealed record FireworkStyle(string Name, int Sparks, Color[] Colours, float Reach, float Droop, float SparkSize, bool Ring)
{
    /// <summary>A round burst of red and gold.</summary>
    public static readonly FireworkStyle Peony = new("FireworkPeony", 30,
        [Color.FromHex("FF5A5F"), Color.FromHex("FFC93C")], 3.4f, 0.9f, 0.34f, Ring: false);

    /// <summary>A flat ring of blue and white facing the field.</summary>
    public static readonly FireworkStyle Halo = new("FireworkHalo", 26,
        [Color.FromHex("3FA9F5"), Color.FromHex("FFFFFF")], 3.8f, 0.5f, 0.32f, Ring: true);

    /// <summary>Gold sparks that droop like willow branches.</summary>
    public static readonly FireworkStyle Willow = new("FireworkWillow", 30,
        [Color.FromHex("FFD23F"), Color.FromHex("FF9F1C")], 2.8f, 2.6f, 0.3f, Ring: false);

    /// <summary>A many-coloured burst of green, violet and pink.</summary>
    public static readonly FireworkStyle Confetti = new("FireworkConfetti", 33,
        [Color.FromHex("4CD964"), Color.FromHex("A66CFF"), Color.FromHex("FF6FB5")], 3.2f, 1.1f, 0.3f, Ring: false);
}
