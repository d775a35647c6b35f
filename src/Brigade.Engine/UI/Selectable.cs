using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;

namespace Brigade.Engine.UI;

/// <summary>Base of pressable widgets: the interactable flag, the pressed state and the tints of its graphic.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IPointerClickHandler,
    IEnableHandler, IDisableHandler
{
    /// <summary>
    /// Seconds of unscaled time after it is shown in which a widget takes no press: a double tap whose first tap opened
    /// a screen must not press what that screen put under the finger.
    /// </summary>
    public const float TapGuard = 0.3f;

    private Graphic? targetGraphic;
    private bool held;
    private float shownAt;

    // a press that began inside the guard is never a click, wherever the finger is lifted
    private bool pressRefused;

    /// <summary>Whether it can be pressed; one that is not still stops pointers but takes no press or click.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True while a finger that went down on it is held over it.</summary>
    public bool IsPressed { get; private set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.82f, 0.82f, 0.82f);
    public Color DisabledColor { get; set; } = new(0.62f, 0.62f, 0.62f);

    /// <summary>The graphic tinted by the state; by default the first graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (targetGraphic is not { Exists: true })
            {
                targetGraphic = GameObject.GetComponent<Graphic>();
                if (targetGraphic != null) targetGraphic.Tinter = this;
            }
            return targetGraphic;
        }
        set
        {
            if (targetGraphic != null && targetGraphic.Tinter == this) targetGraphic.Tinter = null;
            targetGraphic = value;
            if (value != null) value.Tinter = this;
        }
    }

    /// <summary>The tint the state gives the target graphic now.</summary>
    public Color CurrentTint => !Interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    internal protected override void OnAttached()
    {
        _ = TargetGraphic;
        Scene.Ui.Register(this);
    }

    internal protected override void OnDetached() => Scene.Ui.Unregister(this);

    /// <summary>Unscaled seconds until it takes a press: what is left of the guard since it was last shown, or 0.</summary>
    public float TapGuardLeft => Math.Max(0f, shownAt + TapGuard - Time.UnscaledTimeSinceStart);

    /// <summary>
    /// Presses it as a completed click would, for a key that stands for it; false (and nothing done) when it is hidden,
    /// not interactable, or inside its tap guard, which holds for keys as for fingers.
    /// </summary>
    public bool Press()
    {
        if (!Interactable || !IsActiveAndEnabled || TapGuardLeft > 0f) return false;
        OnClicked();
        return true;
    }

    /// <summary>Runs when a press and release over it complete while it is interactable.</summary>
    protected abstract void OnClicked();

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        pressRefused = TapGuardLeft > 0f;
        if (!Interactable || pressRefused) return;
        held = true;
        IsPressed = true;
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (held) IsPressed = Interactable && eventData.Hovered == GameObject;
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        held = false;
        IsPressed = false;
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (Interactable && IsActiveAndEnabled && !pressRefused) OnClicked();
    }

    void IEnableHandler.OnEnable() => shownAt = Time.UnscaledTimeSinceStart;

    void IDisableHandler.OnDisable()
    {
        held = false;
        IsPressed = false;
    }
}
