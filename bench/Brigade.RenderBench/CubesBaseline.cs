using System.Numerics;
using Raylib_cs;

namespace Brigade.RenderBench;

/// <summary>
/// The yardstick: what a plain Raylib-cs program draws in a frame, 300 lit-by-default cubes with one mesh draw each,
/// in the same window as the game.
/// </summary>
internal sealed class CubesBaseline : IDisposable
{
    public const int Cubes = 300;
    private const int Columns = 20;

    private readonly Mesh cube;
    private Material material;
    private float angle;

    public CubesBaseline()
    {
        cube = Raylib.GenMeshCube(1f, 1f, 1f);
        material = Raylib.LoadMaterialDefault();
    }

    public int DrawCalls => Cubes;
    public int Triangles => Cubes * cube.TriangleCount;

    public unsafe void Frame()
    {
        angle += 1f / 60f;
        var camera = new Camera3D
        {
            Position = new Vector3(0f, 14f, 22f),
            Target = new Vector3(0f, 0f, 0f),
            Up = Vector3.UnitY,
            FovY = 45f,
            Projection = CameraProjection.Perspective,
        };
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(200, 225, 245, 255));
        Raylib.BeginMode3D(camera);
        for (int i = 0; i < Cubes; i++)
        {
            int column = i % Columns, row = i / Columns;
            var position = new Vector3((column - (Columns - 1) * 0.5f) * 1.1f, 0f, (row - 7f) * 1.1f);
            var model = Matrix4x4.CreateRotationY(angle + i * 0.1f) * Matrix4x4.CreateTranslation(position);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(80 + column * 8, 100 + row * 9, 180, 255);
            // the library reads matrices as column vectors
            Raylib.DrawMesh(cube, material, Matrix4x4.Transpose(model));
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(cube);
    }
}
