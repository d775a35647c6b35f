using System.Numerics;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Color = Brigade.Engine.Mathematics.Color;
using Raylib_cs;
using EngineCamera = Brigade.Engine.Rendering.Camera;

namespace Brigade.Desktop.Rendering;

/// <summary>The background: a gradient from the horizon to the zenith as the camera sees it, with soft clouds that turn with the sky.</summary>
internal sealed class SkyRenderer
{
    private const int Bands = 24;

    /// <summary>How far below the horizon, as the height of a unit direction, the haze has turned into the fog colour.</summary>
    private const float FogBelowHorizon = 0.05f;

    // azimuth and elevation in degrees, angular radius in degrees
    private static readonly Vector3[] Clouds =
    [
        new(10, 14, 7), new(52, 22, 5), new(95, 10, 8), new(140, 18, 6), new(185, 12, 7),
        new(230, 24, 5), new(270, 9, 9), new(315, 16, 6), new(350, 28, 4),
    ];

    public void Draw(Scene scene, EngineCamera camera)
    {
        var env = scene.Environment;
        Vector2 size = scene.ScreenSize;
        Raylib.ClearBackground(ColorConversion.ToRaylib(env.Fog));
        float topY = camera.ScreenPointToRay(new Vector2(size.X * 0.5f, 0)).Direction.Y;
        if (topY < -0.02f) return;

        float previous = 0f;
        var previousColor = SkyColor(env, topY);
        for (int i = 1; i <= Bands; i++)
        {
            float row = size.Y * i / Bands;
            float up = camera.ScreenPointToRay(new Vector2(size.X * 0.5f, row)).Direction.Y;
            // below the horizon's haze the sky is the cleared fog colour: the ground covers it, nothing to fill
            if (up < -FogBelowHorizon && SkyColor(env, up) == previousColor) break;
            var color = SkyColor(env, up);
            Raylib.DrawRectangleGradientV(0, (int)previous, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(row - previous) + 1,
                ColorConversion.ToRaylib(previousColor), ColorConversion.ToRaylib(color));
            previous = row;
            previousColor = color;
        }
        DrawClouds(scene, camera, size);
    }

    private static Color SkyColor(Brigade.Engine.Rendering.Environment env, float up)
    {
        if (up <= 0f) return Color.Lerp(env.SkyHorizon, env.Fog, MathF.Min(1f, -up / FogBelowHorizon));
        return Color.Lerp(env.SkyHorizon, env.SkyTop, MathUtil.SmoothStep(0f, 1f, MathF.Min(1f, up / 0.7f)));
    }

    private static void DrawClouds(Scene scene, EngineCamera camera, Vector2 size)
    {
        float turn = scene.Environment.Sky.GetFloat("_Rotation");
        float pixelsPerRadian = size.Y * 0.5f / MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        Vector3 eye = camera.Transform.Position;
        var inner = new Raylib_cs.Color(255, 255, 255, 200);
        var outer = new Raylib_cs.Color(255, 255, 255, 0);
        foreach (var cloud in Clouds)
        {
            for (int puff = -2; puff <= 2; puff++)
            {
                float az = (cloud.X + turn + puff * cloud.Z * 0.55f) * MathUtil.Deg2Rad;
                float el = (cloud.Y + (2 - Math.Abs(puff)) * cloud.Z * 0.12f) * MathUtil.Deg2Rad;
                var dir = new Vector3(MathF.Sin(az) * MathF.Cos(el), MathF.Sin(el), MathF.Cos(az) * MathF.Cos(el));
                Vector3 screen = camera.WorldToScreenPoint(eye + dir * 1000f);
                if (screen.Z <= 0) continue;
                float radius = cloud.Z * (1f - Math.Abs(puff) * 0.18f) * MathUtil.Deg2Rad * pixelsPerRadian;
                if (screen.X < -radius || screen.X > size.X + radius || screen.Y < -radius || screen.Y > size.Y + radius) continue;
                Raylib.DrawCircleGradient((int)screen.X, (int)screen.Y, radius, inner, outer);
            }
        }
    }
}
