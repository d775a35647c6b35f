using Brigade.Engine.Core;
using Brigade.Engine.UI;

namespace Brigade.Desktop.Rendering;

/// <summary>Draws the scene's UI draw list over the 3D picture: world canvases first, then screen canvases.</summary>
public static class UiRenderer
{
    private static readonly List<UiDrawItem> Items = new(256);

    /// <summary>Draws every shown widget of the frame; call it after the 3D scene, inside the frame's drawing.</summary>
    public static void Draw(Scene scene, FontAssets? fonts)
    {
        scene.Ui.CollectDrawList(Items);
        for (int i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (item.Rect.Width <= 0 || item.Rect.Height <= 0) continue;
            if (item.Kind == UiDrawKind.Text) UiTextDrawer.Draw(item, fonts);
            else UiSpriteDrawer.Draw(item);
        }
    }
}
