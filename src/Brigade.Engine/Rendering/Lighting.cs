using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;

namespace Brigade.Engine.Rendering;

/// <summary>A directional light shining along its object's forward axis.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public Vector3 Direction => Transform.Forward;
}

/// <summary>The scene's surroundings: ambient light, sky colours and the sky's turn.</summary>
public sealed class Environment
{
    public Color Ambient { get; set; } = new(0.45f, 0.48f, 0.55f);
    public Color SkyTop { get; set; } = new(0.36f, 0.62f, 0.95f);
    public Color SkyHorizon { get; set; } = new(0.80f, 0.90f, 1.00f);
    public Color Fog { get; set; } = new(0.80f, 0.90f, 1.00f);

    /// <summary>The sky material; its "_Rotation" float turns the sky about the vertical, in degrees.</summary>
    public Material Sky { get; } = new("Sky", Color.White);
}
