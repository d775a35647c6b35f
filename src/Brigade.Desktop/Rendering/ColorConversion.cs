using System.Numerics;
using EngineColor = Brigade.Engine.Mathematics.Color;

namespace Brigade.Desktop.Rendering;

/// <summary>Engine colours (0..1 floats) as the drawing library's bytes and shader vectors.</summary>
public static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 ToVector(EngineColor c) => new(c.R, c.G, c.B);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
