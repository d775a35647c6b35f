using System.Numerics;
using Raylib_cs;

namespace Brigade.Desktop.Rendering;

/// <summary>Soft dark discs on the ground, all drawn in one batch of quads whose shader works the disc out.</summary>
internal sealed class BlobShadowRenderer : IDisposable
{
    private const int RlQuads = 0x0007;

    // the disc is computed rather than sampled: the software driver waits for the frame drawn so far whenever a
    // texture other than the default one is bound in the middle of a frame, and these quads come after the figures
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fromCentre;
        out vec4 fragColor;
        void main()
        {
            fromCentre = vertexTexCoord * 2.0 - 1.0;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Opaque at the middle, fading smoothly to clear a little inside the quad's rim, so its edge never shows.</summary>
    private const string FragmentSource = """
        #version 330
        in vec2 fromCentre;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float t = clamp((length(fromCentre) - 0.35) / 0.55, 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * (1.0 - t * t * (3.0 - 2.0 * t)));
        }
        """;

    private readonly List<Shadow> shadows = new();
    private Shader shader;
    private bool loaded;

    /// <summary>A disc centred at a ground point, in engine world space.</summary>
    public readonly record struct Shadow(Vector3 Ground, float Radius, float Opacity);

    public int Count => shadows.Count;

    public void Clear() => shadows.Clear();

    public void Add(Shadow shadow) => shadows.Add(shadow);

    /// <summary>Draws the collected discs; call inside the 3D pass, after the opaque geometry.</summary>
    public void Draw()
    {
        if (shadows.Count == 0) return;
        if (!loaded)
        {
            shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
            loaded = true;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader);
        Rlgl.Begin(RlQuads);
        foreach (var s in shadows)
        {
            Vector3 c = Space.ToRaylib(s.Ground);
            float r = s.Radius;
            Rlgl.Color4ub(0, 0, 0, (byte)Math.Clamp((int)(s.Opacity * 255f), 0, 255));
            Rlgl.Normal3f(0, 1, 0);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(c.X - r, c.Y, c.Z - r);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(c.X - r, c.Y, c.Z + r);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(c.X + r, c.Y, c.Z + r);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(c.X + r, c.Y, c.Z - r);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadShader(shader);
        loaded = false;
    }
}
