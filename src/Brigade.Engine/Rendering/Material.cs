using Brigade.Engine.Mathematics;

namespace Brigade.Engine.Rendering;

/// <summary>How a surface looks: a base colour, an optional procedural texture, and whether light shades it.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }
    public Color Color { get; set; }

    /// <summary>The main texture, or null for a plain colour.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>Drawn at full brightness, unaffected by light (effects, glowing parts).</summary>
    public bool Unlit { get; set; }

    /// <summary>Named float properties (for example a sky's "_Rotation").</summary>
    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    public void SetFloat(string name, float value) => Floats[name] = value;

    public float GetFloat(string name) => Floats.TryGetValue(name, out var v) ? v : 0f;

    public override string ToString() => Name;
}

/// <summary>A procedural texture: a pattern of two colours repeated over the surface.</summary>
public sealed record Texture(string Name, TexturePattern Pattern, Color Primary, Color Secondary, float Tiling = 1f);

/// <summary>The patterns the renderer knows how to draw.</summary>
public enum TexturePattern { Checker, Stripes, Tiles, Planks, Noise, Grass }
