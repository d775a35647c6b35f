using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.UI;

namespace Brigade.Tests.Engine.UI;

/// <summary>A headless scene with helpers to build canvases and widgets and to tap with a finger.</summary>
internal sealed class UiFixture
{
    private const float Frame = 1f / 60f;

    public UiFixture(int width = 540, int height = 960)
    {
        var log = new Log();
        string dir = Path.Combine(Path.GetTempPath(), "brigade-ui-tests");
        Scene = new Scene(log, new HeadlessPlatform(dir, dir, "en_GB", log), 1) { ScreenSize = new Vector2(width, height) };
    }

    public Scene Scene { get; }

    public Canvas AddCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = Scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rect anchored and pivoted at the parent's top left, at a position and size in reference units.</summary>
    public GameObject AddRect(string name, GameObject parent, float x, float y, float w, float h)
    {
        var go = Scene.CreateObject(name, parent.Transform);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return go;
    }

    /// <summary>A button with an image and a click counter.</summary>
    public (Button Button, Func<int> Clicks) AddButton(string name, GameObject parent, float x, float y, float w, float h)
    {
        var go = AddRect(name, parent, x, y, w, h);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        return (button, () => clicks);
    }

    public void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++) Scene.RunFrame(Frame);
    }

    /// <summary>Finger down after the frames that let every widget's tap guard pass, so the press counts.</summary>
    public void Down(Vector2 pixel, int id = 0)
    {
        Frames(GuardFrames);
        Press(pixel, id);
    }

    /// <summary>Finger down in the next frame, whatever the tap guards say.</summary>
    public void Press(Vector2 pixel, int id = 0)
    {
        Scene.Input.SetFinger(id, pixel);
        Frames();
    }

    /// <summary>Frames of the fixture's frame time that outlast a freshly shown widget's tap guard.</summary>
    public static int GuardFrames => (int)MathF.Ceiling(Selectable.TapGuard / Frame) + 1;

    public void Move(Vector2 pixel, int id = 0) => Press(pixel, id);

    public void Up(int id = 0)
    {
        Scene.Input.ReleaseFinger(id);
        Frames();
    }

    public void Tap(Vector2 pixel, int id = 0)
    {
        Down(pixel, id);
        Up(id);
    }
}
