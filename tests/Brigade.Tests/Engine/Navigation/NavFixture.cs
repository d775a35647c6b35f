/*
 * Builds a headless scene for the navigation tests and steps it by hand. Floors, obstacles and
 * agents are scene objects with one navigation component each, and a test calls World.BuildSurface
 * once the floors and obstacles are placed. Time passes only through Run and RunUntilArrived, so a
 * test decides exactly how many frames go by.
 */
using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Navigation;

namespace Brigade.Tests.Engine.Navigation;

/// <summary>A scene with floors, obstacles and agents, stepped at 60 frames a second.</summary>
internal sealed class NavFixture
{
    public const float Frame = 1f / 60f;

    public NavFixture()
    {
        string dir = System.IO.Path.GetTempPath();
        var log = new Log();
        Scene = new Scene(log, new HeadlessPlatform(dir, dir, "en_GB", log), 7);
    }

    public Scene Scene { get; }
    public NavigationWorld World => Scene.Navigation;

    /// <summary>A floor box whose top face is walked on; <paramref name="euler"/> tilts it into a ramp.</summary>
    public GameObject Floor(Vector3 position, Vector3 size, Vector3 euler = default)
    {
        var go = Scene.CreateObject("Floor");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        // The box hangs below its object, so the position names the top face: at y = 0 with a
        // height of 0.2 it reaches from -0.2 to 0.
        go.AddComponent(new NavFloor { Size = size, Center = new Vector3(0f, -size.Y * 0.5f, 0f) });
        return go;
    }

    public GameObject Obstacle(Vector3 position, Vector3 size)
    {
        var go = Scene.CreateObject("Obstacle");
        go.Transform.Position = position;
        // An obstacle stands on its position instead: a height of 2 at y = 0 fills 0 to 2.
        go.AddComponent(new NavObstacle { Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });
        return go;
    }

    public NavAgent Agent(Vector3 position, float stoppingDistance = 0.2f)
    {
        var go = Scene.CreateObject("Agent");
        go.Transform.Position = position;
        return go.AddComponent(new NavAgent { StoppingDistance = stoppingDistance, AngularSpeed = 720f });
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Scene.RunFrame(Frame);
    }

    /// <summary>Runs until the agent rests at its path's end, or the frames run out.</summary>
    public void RunUntilArrived(NavAgent agent, int maxFrames, Action? eachFrame = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Scene.RunFrame(Frame);
            eachFrame?.Invoke();
            // Zero velocity alone would also fit an agent still waiting for its path, hence the
            // first two conditions. Running out of frames is not reported, so callers assert the
            // arrival themselves.
            if (!agent.PathPending && agent.HasPath && agent.Velocity == Vector3.Zero &&
                agent.RemainingDistance <= agent.StoppingDistance) return;
        }
    }

    /// <summary>
    /// Distance on the ground plane; heights are ignored, so points on different floors can be 0
    /// apart.
    /// </summary>
    public static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    public static float Yaw(NavAgent agent) => MathUtil.ToEuler(agent.Transform.Rotation).Y;
}
