/*
 * Checks that the change from engine coordinates to the drawing library's, which mirrors z, keeps
 * the picture the game expects. Points are projected twice, by the engine camera and by
 * ProjectLikeRaylib, and must land on the same pixel. Model matrices are compared by moving points
 * through the engine transform and through the converted matrix, and one more test fixes the
 * layout of the matrix handed to the library. The tests use a scene on a headless platform, whose
 * temporary folder Dispose removes.
 */
using System.Numerics;
using Brigade.Desktop.Rendering;
using Brigade.Engine.Core;
using Brigade.Engine.Mathematics;
using Brigade.Engine.Rendering;

namespace Brigade.Tests.Desktop;

public sealed class SpaceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so cases share neither this folder nor the
    /// scene.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("brigade-space").FullName;
    private readonly Scene scene;

    public SpaceTests()
    {
        var log = new Log();
        scene = new Scene(log, new HeadlessPlatform(dir, dir, "en_GB", log), 1);
    }

    public void Dispose() => Directory.Delete(dir, true);

    private Camera GameCamera(Vector3 position, Vector3 euler)
    {
        var go = scene.CreateObject("cam");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return go.AddComponent<Camera>();
    }

    /// <summary>Projects an engine point the way the drawing library does (right-handed look-at), to window pixels.</summary>
    private Vector2 ProjectLikeRaylib(Camera camera, Vector3 enginePoint)
    {
        var rl = SceneRenderer.ToRaylibCamera(camera);
        // The camera from ToRaylibCamera is already in the library's space, so the point must be
        // converted too before the two meet in the transform below.
        var view = Matrix4x4.CreateLookAt(rl.Position, rl.Target, rl.Up);
        // FovY is in degrees and the matrix wants radians. The near and far distances affect depth
        // alone, so they do not have to match the engine camera for x and y to agree.
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(rl.FovY * MathUtil.Deg2Rad, scene.ScreenSize.X / scene.ScreenSize.Y, 0.3f, 500f);
        // System.Numerics multiplies row vectors from the left, so view comes before projection;
        // swapped, the result would be meaningless.
        var clip = Vector4.Transform(new Vector4(Space.ToRaylib(enginePoint), 1f), view * projection);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        // Maps −1..1 to pixels. Window y counts down from the top, hence 1 − y: a point at height
        // 1 lands on row 0, one at −1 on the bottom row.
        return new Vector2((ndc.X + 1f) * 0.5f * scene.ScreenSize.X, (1f - ndc.Y) * 0.5f * scene.ScreenSize.Y);
    }

    [Theory]
    [InlineData(0f, 20f, -16f, 60f, 0f)]
    [InlineData(4f, 3f, -10f, 15f, 30f)]
    [InlineData(-2f, 8f, 40f, 35f, 180f)]
    public void The_drawn_picture_lands_where_the_engine_camera_says_points_are_seen(float x, float y, float z, float pitch, float yaw)
    {
        var camera = GameCamera(new Vector3(x, y, z), new Vector3(pitch, yaw, 0));
        // The offsets are at most about 4.6 long, so from 12 units ahead the tested points stay in
        // front of the camera, where the division by W is meaningful.
        var ahead = camera.Transform.Position + camera.Transform.Forward * 12f;
        foreach (var offset in new[] { Vector3.Zero, new Vector3(3, 0, 0), new Vector3(0, 2, 0), new Vector3(-2, -1, 4) })
        {
            Vector3 expected = camera.WorldToScreenPoint(ahead + offset);
            Vector2 drawn = ProjectLikeRaylib(camera, ahead + offset);
            // The last argument is a number of decimals, so the two agree to about a tenth of a
            // pixel.
            Assert.Equal(expected.X, drawn.X, 1);
            Assert.Equal(expected.Y, drawn.Y, 1);
        }
    }

    [Fact]
    public void Positive_x_is_on_the_right_of_the_screen_through_the_game_camera()
    {
        // Pitched down 60° from 20 up and 16 back, the camera has the ground around the origin in
        // front of it. Were the z mirror applied to the points but not to the camera, or the
        // reverse, the picture would no longer match.
        var camera = GameCamera(new Vector3(0, 20, -16), new Vector3(60, 0, 0));
        float middle = scene.ScreenSize.X / 2;
        Assert.True(ProjectLikeRaylib(camera, new Vector3(3, 0, 0)).X > middle);
        Assert.True(ProjectLikeRaylib(camera, new Vector3(-3, 0, 0)).X < middle);
    }

    /// <summary>
    /// The cases go from a plain move, through three turns with uneven scale, to a negative x
    /// scale, which is itself a mirror and must not be confused with the mirror between the two
    /// spaces.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 3f, 0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(-4f, 0.5f, 9f, 30f, 45f, 10f, 1f, 2f, 0.5f)]
    [InlineData(0f, 0f, 0f, 0f, 90f, 0f, -1f, 1f, 1f)]
    public void A_model_matrix_places_mirrored_geometry_where_the_engine_transform_puts_it(
        float px, float py, float pz, float ex, float ey, float ez, float sx, float sy, float sz)
    {
        var go = scene.CreateObject("thing");
        go.Transform.Position = new Vector3(px, py, pz);
        go.Transform.EulerAngles = new Vector3(ex, ey, ez);
        go.Transform.LocalScale = new Vector3(sx, sy, sz);
        var model = Space.ToRaylibModel(go.Transform.LocalToWorldMatrix);
        foreach (var local in new[] { new Vector3(0.5f, 0.5f, 0.5f), new Vector3(-0.2f, 0.1f, 0.4f), Vector3.UnitZ })
        {
            Vector3 expected = Space.ToRaylib(go.Transform.TransformPoint(local));
            // Converting a point and then applying the model must equal applying the engine
            // transform and then converting. The local points have a z other than zero, so a
            // forgotten flip shows.
            Vector3 actual = Vector3.Transform(Space.ToRaylib(local), model);
            Assert.Equal(expected.X, actual.X, 4);
            Assert.Equal(expected.Y, actual.Y, 4);
            Assert.Equal(expected.Z, actual.Z, 4);
        }
        // Mirroring both the input and the output multiplies the determinant by −1 twice, leaving
        // it as it was: −1 stays −1 in the third case. A mirror on one side alone would change its
        // sign and with it the winding of the triangles.
        Assert.Equal(go.Transform.LocalToWorldMatrix.GetDeterminant(), model.GetDeterminant(), 3);
    }

    [Fact]
    public void The_matrix_handed_to_the_library_carries_the_translation_in_its_last_column()
    {
        // System.Numerics keeps a translation in the fourth row, M41 to M43. Here it must come out
        // in the fourth column, with z negated by the mirror.
        var m = Space.ToRaylibMatrix(Matrix4x4.CreateTranslation(1, 2, 3));
        Assert.Equal(new Vector4(1, 2, -3, 1), new Vector4(m.M14, m.M24, m.M34, m.M44));
    }
}
