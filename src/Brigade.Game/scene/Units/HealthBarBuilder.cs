using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.UI;
using Brigade.Game.Units;

namespace Brigade.Game.Authored.Units;

/// <summary>The boss health bar: a world canvas 1.6 wide holding a light frame, a dark back and a red fill that empties to the left.</summary>
internal static class HealthBarBuilder
{
    public static readonly Vector2 Size = new(1.6f, 0.22f);

    private static readonly Sprite back = new(SpriteShape.RoundedRect, "HealthBarBack")
    {
        Primary = Color.FromHex("2A1A1A"),
        CornerRadius = 0.06f,
    };

    private static readonly Sprite fill = new(SpriteShape.RoundedRect, "HealthBarFill")
    {
        Primary = Color.FromHex("E8352B"),
        CornerRadius = 0.04f,
        Gloss = true,
    };

    // the frame is a light plate under the dark back: an outline around a clear middle would paint the plate's
    // colour over the whole bar
    private static readonly Sprite frame = new(SpriteShape.RoundedRect, "HealthBarFrame")
    {
        Primary = Color.FromHex("FFF4E0"),
        CornerRadius = 0.07f,
    };

    public static void Build(GameObject root)
    {
        root.Tag = "ClearThis";
        var canvasObject = root.Scene.CreateObject("Canvas", root.Transform);
        canvasObject.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var canvas = canvasObject.AddComponent(new Canvas { RenderMode = RenderMode.WorldSpace, WorldSize = Size });

        Widget(canvasObject, "Frame", frame).RaycastTarget = false;
        Widget(canvasObject, "Background", back, inset: 0.02f).RaycastTarget = false;
        var fillImage = Widget(canvasObject, "Fill", fill, inset: 0.04f);
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 1f;
        fillImage.RaycastTarget = false;

        root.AddComponent(new RealSpace_Healthbar { canvas = canvas, i_Fill = fillImage, canvasHeight = 3f, canvasScale = 1f });
    }

    private static Image Widget(GameObject canvas, string name, Sprite sprite, float inset = 0f)
    {
        var go = canvas.Scene.CreateObject(name, canvas.Transform);
        go.AddComponent<RectTransform>().Stretch(inset, inset, inset, inset);
        return go.AddComponent(new Image { Sprite = sprite });
    }
}
