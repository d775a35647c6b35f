using Brigade.Engine.Mathematics;
using Brigade.Engine.Rendering;

namespace Brigade.Game.Authored.Units;

/// <summary>Makes the plain materials the soldier models are painted with.</summary>
internal static class Paint
{
    public static Material Of(string name, string hex) => new(name, Color.FromHex(hex));

    /// <summary>A material drawn at full brightness, for glowing details.</summary>
    public static Material Glow(string name, string hex) => new(name, Color.FromHex(hex)) { Unlit = true };
}
