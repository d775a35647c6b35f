using Brigade.Engine.Core;

namespace Brigade.Desktop.Rendering;

/// <summary>Draws the scene's canvases over the 3D picture.</summary>
public static class UiRenderer
{
    public static void Draw(Scene scene, Raylib_cs.Font font)
    {
    }
}
