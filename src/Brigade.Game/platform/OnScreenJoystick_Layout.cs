using System.Numerics;

namespace Brigade.Game.Platform;

// where the base and the knob stand on screen; none of it changes the axes
public sealed partial class OnScreenJoystick
{
    private const float IdleAlpha = 0.55f;
    private const float HeldAlpha = 0.7f;

    /// <summary>The base's half size in reference units, which keeps it inside the touch area.</summary>
    private float BaseHalf => Base.SizeDelta.X * 0.5f;

    /// <summary>The touch area's bottom centre in window pixels: the point the base is anchored to.</summary>
    private Vector2 AnchorPoint()
    {
        var rect = Area.GetScreenRect();
        return new Vector2(rect.X + rect.Width * 0.5f, rect.Bottom);
    }

    private Vector2 RestScreenPoint() => AnchorPoint() + RestPosition * Scene.Ui.ScaleFactor;

    /// <summary>The finger's landing point, moved in just enough for the whole base to stay inside the touch area.</summary>
    private Vector2 ClampedBaseCentre(Vector2 finger)
    {
        var rect = Area.GetScreenRect();
        float half = BaseHalf * Scene.Ui.ScaleFactor;
        float x = rect.Width > 2f * half ? Math.Clamp(finger.X, rect.X + half, rect.Right - half) : rect.X + rect.Width * 0.5f;
        float y = rect.Height > 2f * half ? Math.Clamp(finger.Y, rect.Y + half, rect.Bottom - half) : rect.Y + rect.Height * 0.5f;
        return new Vector2(x, y);
    }

    private void PlaceBase(Vector2 screenCentre)
    {
        Base.AnchoredPosition = (screenCentre - AnchorPoint()) / Scene.Ui.ScaleFactor;
    }

    /// <summary>Eases the drawn knob towards the push, and lights the base while the stick is held.</summary>
    private void AnimateKnob(float dt)
    {
        // the knob is drawn with y down, the axis reads forwards
        var target = new Vector2(Horizontal, -Vertical) * Radius;
        float follow = 1f - MathF.Exp(-28f * dt);
        knobShown += (target - knobShown) * follow;
        Knob.AnchoredPosition = knobShown;

        bool held = heldPointer >= 0 || keysHeld;
        float scale = held ? 1.08f : 1f;
        Knob.Transform.LocalScale = new Vector3(scale, scale, 1f);
        float alpha = held ? HeldAlpha : IdleAlpha;
        if (BaseRing != null) BaseRing.Color = BaseRing.Color.WithAlpha(alpha);
        if (BaseDisc != null) BaseDisc.Color = BaseDisc.Color.WithAlpha(alpha * 0.35f);
    }
}
