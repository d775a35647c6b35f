using Brigade.Engine.Core;
using Brigade.Engine.UI;

namespace Brigade.Desktop.Rendering;

/// <summary>Draws the scene's UI draw list over the 3D picture: world canvases first, then screen canvases.</summary>
public static class UiRenderer
{
    private static readonly List<UiDrawItem> Items = new(256);
    private static readonly List<UiRect> Covers = new(64);

    /// <summary>
    /// Boxes of the window, in pixels, that the gathered interface paints solid: the 3D picture behind them is never
    /// seen, so the scene renderer may leave it out.
    /// </summary>
    public static IReadOnlyList<UiRect> SolidCovers => Covers;

    /// <summary>Gathers the frame's widgets; call it before the 3D scene is drawn, then <see cref="Draw"/> after it.</summary>
    public static void Collect(Scene scene)
    {
        scene.Ui.CollectDrawList(Items);
        Covers.Clear();
        for (int i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (item.Kind == UiDrawKind.Text || item.Rect.Width <= 0 || item.Rect.Height <= 0) continue;
            if (UiSpriteDrawer.SolidBox(item) is UiRect box) Covers.Add(box);
        }
    }

    /// <summary>Draws every widget <see cref="Collect"/> gathered; call it after the 3D scene, inside the frame's drawing.</summary>
    public static void Draw(FontAssets? fonts)
    {
        for (int i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (item.Rect.Width <= 0 || item.Rect.Height <= 0) continue;
            if (item.Kind == UiDrawKind.Text) UiTextDrawer.Draw(item, fonts);
            else UiSpriteDrawer.Draw(item);
        }
    }
}
