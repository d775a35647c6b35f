using System.Numerics;
using Raylib_cs;

namespace Brigade.Desktop.Rendering;

/// <summary>Soft dark discs on the ground, all drawn in one batch of textured quads.</summary>
internal sealed class BlobShadowRenderer : IDisposable
{
    private const int RlQuads = 0x0007;
    private readonly List<Shadow> shadows = new();
    private Texture2D disc;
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
            disc = TextureCache.Load(TextureImages.SoftDisc(64), 64);
            Raylib.SetTextureWrap(disc, TextureWrap.Clamp);
            loaded = true;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(disc.Id);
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
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadTexture(disc);
        loaded = false;
    }
}
