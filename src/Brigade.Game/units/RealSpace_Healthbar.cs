using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.UI;

namespace Brigade.Game.Units;

/// <summary>A boss's floating health bar: follows the boss, faces the camera and hides once the boss is dead or gone.</summary>
public sealed class RealSpace_Healthbar : Behaviour, IActivate, IEnableHandler, IFrameStep
{
    public Unit? unitLink;
    public Canvas canvas = null!;
    public Image i_Fill = null!;
    public float canvasHeight = 3f;
    public float canvasScale = 1f;

    void IActivate.OnActivate() => Refresh();

    void IEnableHandler.OnEnable() => Refresh();

    void IFrameStep.FrameStep() => Refresh();

    /// <summary>True when no unit is linked or the linked one no longer exists; shows or hides the canvas to match.</summary>
    public bool CheckLinkLost()
    {
        bool lost = LinkGone();
        var go = canvas.GameObject;
        if (lost)
        {
            if (go.ActiveSelf) go.SetActive(false);
            return true;
        }
        if (!go.ActiveSelf) go.SetActive(true);
        return false;
    }

    /// <summary>Shows the linked unit's share of its health; a unit at 0 or below empties the bar and is let go.</summary>
    public void CheckFillState()
    {
        if (LinkGone()) return;
        var unit = unitLink!;
        if (unit.Health > 0)
        {
            i_Fill.FillAmount = (float)unit.Health / unit.MaxHealth;
            return;
        }
        i_Fill.FillAmount = 0f;
        unitLink = null;
    }

    /// <summary>Scales the canvas with the unit, tilts it towards the camera, floats it at its height over the unit.</summary>
    public void UpdatePositionAndRotationDate()
    {
        if (LinkGone()) return;
        var unit = unitLink!;
        var ct = canvas.Transform;
        canvasScale = unit.Transform.LocalScale.X * 0.75f;

        if (Scene.MainCamera is { } camera) ct.LookAt(camera.Transform.Position);
        ct.EulerAngles = new Vector3(ct.EulerAngles.X, 180f, 0f);

        Vector3 at = ct.Position;
        if (at.Y != canvasHeight) ct.Position = new Vector3(at.X, canvasHeight, at.Z);
        if (ct.LocalScale.Z != canvasScale) ct.LocalScale = new Vector3(canvasScale);

        Transform.Position = unit.Transform.Position;
    }

    private void Refresh()
    {
        if (CheckLinkLost()) return;
        CheckFillState();
        UpdatePositionAndRotationDate();
    }

    private bool LinkGone() => unitLink is not { Exists: true };
}
