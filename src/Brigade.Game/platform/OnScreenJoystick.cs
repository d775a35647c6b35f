using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.UI;
using Brigade.Game.View;

namespace Brigade.Game.Platform;

/// <summary>
/// The on-screen joystick: a touch area over the lower screen whose base ring jumps to where the finger lands and
/// whose knob follows the finger. It reports the "Horizontal" and "Vertical" axes and keeps the joystick flags; the
/// keyboard and a gamepad drive the same axes while it is shown.
/// </summary>
public sealed partial class OnScreenJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler,
    IEnableHandler, IDisableHandler, IFrameStep
{
    /// <summary>Knob travel for a full deflection, in canvas reference units.</summary>
    public float Radius = 130f;

    /// <summary>Share of the travel near the centre that counts as no push.</summary>
    public float DeadZone = 0.05f;

    /// <summary>The base's rest centre from the touch area's bottom centre, in reference units (y down).</summary>
    public Vector2 RestPosition = new(0f, -300f);

    /// <summary>The touch area the behaviour sits on; the base is its child, the knob the base's.</summary>
    public RectTransform Area = null!;
    public RectTransform Base = null!;
    public RectTransform Knob = null!;

    /// <summary>Drawn parts that brighten while the stick is held.</summary>
    public Image? BaseRing;
    public Image? BaseDisc;

    private int heldPointer = -1;
    private bool keysHeld;
    private Vector2 baseCentre;
    private Vector2 knobShown;

    /// <summary>Push to the right, −1 to 1.</summary>
    public float Horizontal { get; private set; }

    /// <summary>Push forwards (up the screen), −1 to 1.</summary>
    public float Vertical { get; private set; }

    /// <summary>An axis by name, "Horizontal" or "Vertical"; any other name reads 0.</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Horizontal,
        "Vertical" => Vertical,
        _ => 0f,
    };

    public bool IsShown => GameObject is { ActiveInHierarchy: true, IsDestroyed: false } && Enabled;

    public int ShownCount { get; private set; }

    public Vector2 ScreenCentre => RestScreenPoint();

    public float ScreenRadius => Radius * Scene.Ui.ScaleFactor;

    void IEnableHandler.OnEnable()
    {
        ShownCount++;
        JOYSTICK.Pressed = false;
        JOYSTICK.Moved = false;
        JOYSTICK.PointerID = -1;
        Settle();
    }

    // a hidden stick lets go of its finger; the flags stay until it is shown again, which clears them
    void IDisableHandler.OnDisable() => Settle();

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        // a second finger landing while one holds the stick is ignored
        if (heldPointer >= 0) return;
        heldPointer = eventData.PointerId;
        keysHeld = false;
        JOYSTICK.Pressed = true;
        JOYSTICK.PointerID = eventData.PointerId;
        baseCentre = ClampedBaseCentre(eventData.Position);
        PlaceBase(baseCentre);
        FollowFinger(eventData.Position);
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != heldPointer) return;
        JOYSTICK.Pressed = true;
        JOYSTICK.Moved = true;
        FollowFinger(eventData.Position);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != heldPointer) return;
        JOYSTICK.Pressed = false;
        JOYSTICK.Moved = false;
        JOYSTICK.PointerID = -1;
        Settle();
    }

    void IFrameStep.FrameStep()
    {
        if (heldPointer < 0) FollowKeys(new Vector2(Scene.Input.Horizontal, Scene.Input.Vertical));
        AnimateKnob(Time.UnscaledDeltaTime);
    }

    /// <summary>Keys and a gamepad hold the stick like a finger while no finger does.</summary>
    private void FollowKeys(Vector2 keys)
    {
        if (keys != Vector2.Zero)
        {
            keysHeld = true;
            JOYSTICK.Pressed = true;
            JOYSTICK.Moved = true;
            float length = keys.Length();
            if (length > 1f) keys /= length;
            Horizontal = keys.X;
            Vertical = keys.Y;
            return;
        }
        if (!keysHeld) return;
        keysHeld = false;
        JOYSTICK.Pressed = false;
        JOYSTICK.Moved = false;
        Horizontal = 0f;
        Vertical = 0f;
    }

    private void FollowFinger(Vector2 finger)
    {
        float radius = ScreenRadius;
        // screen y grows downwards, the vertical axis forwards
        var push = new Vector2(finger.X - baseCentre.X, baseCentre.Y - finger.Y) / radius;
        float length = push.Length();
        if (length > 1f) push /= length;
        else if (length < DeadZone) push = Vector2.Zero;
        Horizontal = push.X;
        Vertical = push.Y;
    }

    /// <summary>No finger, no keys: axes centred and the base back at its rest point.</summary>
    private void Settle()
    {
        heldPointer = -1;
        keysHeld = false;
        Horizontal = 0f;
        Vertical = 0f;
        if (Area == null) return;
        baseCentre = RestScreenPoint();
        PlaceBase(baseCentre);
    }
}
