using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Game.Platform;

namespace Brigade.Game.View;

/// <summary>Turns the joystick into the army's steering offset: 5 units a second in the stick's direction.</summary>
public sealed class UnitsControl : Behaviour, IFrameStep
{
    /// <summary>Below this length the stick vector counts as centred.</summary>
    private const float MinLength = 0.00001f;

    /// <summary>Offset speed in units per second, whatever the deflection.</summary>
    private const float Speed = 5f;

    public Vector3 original_controller_vector;

    /// <summary>The stick read each frame; with none the axes read 0.</summary>
    public OnScreenJoystick? Joystick;

    void IFrameStep.FrameStep()
    {
        float horizontal = Joystick?.GetAxis("Horizontal") ?? 0f;
        float vertical = Joystick?.GetAxis("Vertical") ?? 0f;
        original_controller_vector = new Vector3(horizontal, 0f, vertical);
        Vector3 n = Normalised(original_controller_vector);
        Control.Manual.TargetPosition += n * Time.DeltaTime * Speed;
        Control.Manual.JoystickDirection = n;
    }

    /// <summary>The vector at unit length, or zero when it is shorter than <see cref="MinLength"/>.</summary>
    internal static Vector3 Normalised(Vector3 v)
    {
        float length = v.Length();
        return length < MinLength ? Vector3.Zero : v / length;
    }
}

/// <summary>Marks the on-screen control's object; it has no state or steps of its own.</summary>
public sealed class CommonOnScreenControl : Behaviour;
