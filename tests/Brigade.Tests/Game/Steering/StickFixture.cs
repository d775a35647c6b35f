using System.Numerics;
using Brigade.Game.Platform;

namespace Brigade.Tests.Game.Steering;

/// <summary>The game after its first frame, with level 1 loaded and the joystick shown, and a finger to press it with.</summary>
internal sealed class StickFixture : IDisposable
{
    public const int Finger = 7;

    public StickFixture()
    {
        Game = new HostFixture();
        Game.Frames();
    }

    public HostFixture Game { get; }
    public OnScreenJoystick Stick => Game.Host.World.OnScreenJoystick;
    public Vector2 Centre => Stick.ScreenCentre;

    /// <summary>The screen point of a push (x right, y forwards) of the stick from its rest point.</summary>
    public Vector2 Push(float x, float y) => Centre + new Vector2(x, -y) * Stick.ScreenRadius;

    public void Down(Vector2 point, int finger = Finger)
    {
        Game.Host.Scene.Input.SetFinger(finger, point);
        Game.Frames();
    }

    public void Up(int finger = Finger)
    {
        Game.Host.Scene.Input.ReleaseFinger(finger);
        Game.Frames();
    }

    public void ShowPanel(bool shown)
    {
        Game.Host.World.MainCamera.JoystickPanel.SetActive(shown);
        Game.Frames();
    }

    public void Dispose() => Game.Dispose();
}
