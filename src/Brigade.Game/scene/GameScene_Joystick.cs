using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.UI;
using Brigade.Game.Authored.Effects;
using Brigade.Game.Platform;
using Brigade.Game.View;

namespace Brigade.Game.Authored;

// the joystick in its panel, the steering behaviour that reads it, and the tutorial hints about moving
public sealed partial class GameScene
{
    private const float KnobTravel = 150f;
    private const float BaseSize = 400f;
    private const float KnobSize = 190f;

    private static readonly Sprite Disc = new(SpriteShape.Circle, "joystick-disc");
    private static readonly Sprite BaseRim = new(SpriteShape.Ring, "joystick-ring") { Thickness = 0.09f };
    private static readonly Sprite KnobFace = new(SpriteShape.Circle, "joystick-knob")
    {
        Outline = UiKit.Ink,
        OutlineWidth = 7,
        Shadow = true,
    };
    private static readonly Sprite Chevron = new(SpriteShape.Arrow, "joystick-arrow");

    /// <summary>The stick the steering reads.</summary>
    public OnScreenJoystick OnScreenJoystick { get; private set; } = null!;

    public UnitsControl UnitsControl { get; private set; } = null!;

    private void BuildJoystick()
    {
        // a new scene starts with the stick released and the army unsteered
        JOYSTICK.Reset();

        OnScreenJoystick = BuildStick(MainCamera.JoystickPanel);

        // created after the stick, so each frame it reads the axes the stick set in that frame
        var steering = Scene.CreateObject("UnitsControl");
        UnitsControl = steering.AddComponent(new UnitsControl { Joystick = OnScreenJoystick });

        BuildSwipeHint(MainCamera);
    }

    private static OnScreenJoystick BuildStick(GameObject panel)
    {
        // the lower part of the screen takes the finger; the base jumps to where it lands
        var area = panel.Scene.CreateObject("JoystickArea", panel.Transform);
        var areaRect = area.AddComponent<RectTransform>();
        areaRect.AnchorMin = new Vector2(0f, 0.55f);
        areaRect.AnchorMax = Vector2.One;
        areaRect.SizeDelta = Vector2.Zero;
        area.AddComponent(new Image { Sprite = null, Color = Color.Clear });

        var rest = new Vector2(0f, -330f);
        var baseGo = panel.Scene.CreateObject("JoystickBase", area.Transform);
        var baseRect = baseGo.AddComponent<RectTransform>();
        baseRect.AnchorMin = new Vector2(0.5f, 1f);
        baseRect.AnchorMax = new Vector2(0.5f, 1f);
        baseRect.Pivot = new Vector2(0.5f, 0.5f);
        baseRect.AnchoredPosition = rest;
        baseRect.SizeDelta = new Vector2(BaseSize, BaseSize);

        var disc = Decor(baseGo, "JoystickDisc", Disc, new Color(1f, 1f, 1f, 0.2f), Vector2.Zero, BaseSize);
        var ring = Decor(baseGo, "JoystickRing", BaseRim, new Color(1f, 1f, 1f, 0.55f), Vector2.Zero, BaseSize);
        // four chevrons inside the rim
        float inset = BaseSize * 0.5f - 52f;
        Chevrons(baseGo, inset);

        var knob = UiKit.Group(baseGo, "JoystickKnob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(KnobSize, KnobSize));
        var knobRect = knob.GetComponent<RectTransform>()!;
        knob.AddComponent(new Image { Sprite = KnobFace, Color = UiKit.Blue, RaycastTarget = false });
        Decor(knob, "JoystickKnobShine", Disc, new Color(1f, 1f, 1f, 0.38f), new Vector2(-26f, -30f), KnobSize * 0.42f);
        Decor(knob, "JoystickKnobCore", Disc, new Color(1f, 1f, 1f, 0.9f), Vector2.Zero, KnobSize * 0.2f);

        var stick = area.AddComponent(new OnScreenJoystick
        {
            Radius = KnobTravel,
            RestPosition = rest,
            Area = areaRect,
            Base = baseRect,
            Knob = knobRect,
            BaseRing = ring,
            BaseDisc = disc,
        });
        area.AddComponent<CommonOnScreenControl>();
        return stick;
    }

    private static void Chevrons(GameObject parent, float inset)
    {
        var tint = new Color(1f, 1f, 1f, 0.6f);
        // the arrow points right; a local turn of +90 about z draws a quarter turn anticlockwise (up the screen)
        (Vector2 At, float Turn)[] marks =
        [
            (new Vector2(inset, 0f), 0f),
            (new Vector2(-inset, 0f), 180f),
            (new Vector2(0f, -inset), 90f),
            (new Vector2(0f, inset), -90f),
        ];
        foreach (var (at, turn) in marks)
        {
            var image = Decor(parent, "JoystickChevron", Chevron, tint, at, 46f);
            image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathUtil.Deg2Rad);
        }
    }

    /// <summary>A round picture centred at an offset from its parent's centre, which takes no touches.</summary>
    private static Image Decor(GameObject parent, string name, Sprite sprite, Color color, Vector2 offset, float size)
    {
        var go = UiKit.Group(parent, name, new Vector2(0.5f, 0.5f), offset, new Vector2(size, size));
        return go.AddComponent(new Image { Sprite = sprite, Color = color, RaycastTarget = false });
    }

    private void BuildSwipeHint(MainCamera cam)
    {
        var bottom = new Vector2(0.5f, 1f);

        cam.SwipeHintScreenFade = UiKit.Group(Hud, "SwipeHintScreenFade");
        cam.SwipeHintScreenFade.AddComponent(new Image
        {
            Sprite = null,
            Color = new Color(0.08f, 0.06f, 0.16f, 0.45f),
            RaycastTarget = false,
        });
        cam.SwipeHintScreenFade.SetActive(false);

        // the hand's path as a trail of dots, under the hand
        var walker = new BezierWalkerWithSpeed
        {
            P0 = new Vector2(0f, -170f),
            P1 = new Vector2(-360f, -430f),
            P2 = new Vector2(360f, -430f),
            P3 = new Vector2(0f, -170f),
        };
        cam.SwipeHint = UiKit.Group(Hud, "SwipeHint");
        const int dots = 14;
        for (int i = 0; i < dots; i++)
        {
            // the dots mark where the fingertip passes, a hand's height above the hand's foot
            Vector2 p = walker.Point(i / (float)dots) + new Vector2(0f, -150f);
            var dot = UiKit.Image(cam.SwipeHint, "SwipeHintDot", Disc, new Color(1f, 1f, 1f, 0.7f), bottom, p, new Vector2(26, 26));
            dot.RaycastTarget = false;
        }
        cam.SwipeHint.SetActive(false);

        cam.SwipeHintText = UiKit.Label(Hud, "SwipeHintText", "", 68, Color.White, bottom, new Vector2(0f, -700f),
            new Vector2(960f, 110f));
        cam.SwipeHintText.RaycastTarget = false;
        cam.SwipeHintText.GameObject.SetActive(false);

        // the hand goes last, so it is drawn over the fade and the trail
        var hand = cam.TutorialHand;
        hand.Transform.SetParent(null, worldPositionStays: false);
        hand.Transform.SetParent(Hud.Transform, worldPositionStays: false);
        cam.TutorialHandBezierWalkerWithSpeed = hand.AddComponent(walker);
        cam.LvlTenHelpText = null;
        cam.LvlTenHelpText2 = null;
        cam.LvlTenHelpText3 = null;
    }
}
