/*
 * Checks the batching that merges many parts into vertex chunks on the processor: the colour of a
 * vertex, which triangles are kept, how parts are split into chunks, and the helpers that share
 * out the work. The lighting tests compare Shade with a second copy of the shader's formula kept
 * here, so a change to the shader's lighting has to be made in that copy too. The geometry tests
 * add parts to a DynamicBatch, build it for an eye position and read the chunks back through
 * Contents, comparing them with parts appended alone or batches built alone. The last test drives
 * BatchWorkers directly with a job that counts its runs.
 */
using System.Numerics;
using Brigade.Desktop.Rendering;
using Brigade.Engine.Rendering;
using Raylib_cs;

namespace Brigade.Tests.Desktop;

public sealed class BatchTests
{
    // a light from above, front and left; grey ambient; fog from 20 to 60 units
    private static readonly Vector3 LightDirection = new(0.3f, -1f, -0.4f);
    private static readonly Vector3 LightColor = new(0.9f, 0.85f, 0.8f);
    private static readonly Vector3 Ambient = new(0.5f, 0.55f, 0.6f);
    private static readonly Vector3 Fog = new(0.7f, 0.8f, 0.9f);
    private static readonly Vector2 FogRange = new(20f, 60f);

    private static VertexLight Light(Vector3 eye) => new(LightDirection, LightColor, Ambient, Fog, FogRange, eye);

    /// <summary>The lit shader's formula, written out as the shader states it, for one point.</summary>
    private static Vector3 ShaderFormula(Vector3 color, Vector3 position, Vector3 normal, Vector3 eye, bool unlit)
    {
        Vector3 toView = eye - position;
        float distance = toView.Length();
        if (!unlit)
        {
            // The light direction is the way the light travels, so it is negated to point from the
            // surface to the light. The floor of 0.0001 avoids a division by zero when the eye is
            // at the point itself.
            Vector3 n = Vector3.Normalize(normal), v = toView / MathF.Max(distance, 0.0001f), l = -Vector3.Normalize(LightDirection);
            // Light wraps past the edge: a normal straight at the light gives 1, a side-on one 0.5
            // / 1.5 = 1/3, and it reaches 0 only when the dot product falls to -0.5.
            float wrap = MathF.Max((Vector3.Dot(n, l) + 0.5f) / 1.5f, 0f);
            // The rim is 0 where the surface faces the eye and grows to 0.22 where it is edge-on
            // or turned away.
            float rim = MathF.Pow(1f - MathF.Max(Vector3.Dot(n, v), 0f), 3f) * 0.22f;
            color = color * (Ambient * 0.85f + LightColor * wrap * 0.8f) + LightColor * rim * (0.4f + 0.6f * wrap);
        }
        // A smooth step between the two fog distances: at 40 units t is 0.5 and the mix is 0.25 *
        // 2 = 0.5; up to 20 there is no fog, from 60 on only fog.
        float t = Math.Clamp((distance - FogRange.X) / (FogRange.Y - FogRange.X), 0f, 1f);
        return Vector3.Lerp(color, Fog, t * t * (3f - 2f * t));
    }

    private static uint Bytes(Vector3 c, byte alpha)
    {
        static uint B(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        // Red goes in the lowest byte and alpha in the highest, so opaque red is 0xFF0000FF.
        return B(c.X) | (B(c.Y) << 8) | (B(c.Z) << 16) | ((uint)alpha << 24);
    }

    private static void AssertSameBytes(uint expected, uint actual)
    {
        // within one step of a colour byte, channel by channel
        for (int shift = 0; shift < 32; shift += 8)
            Assert.True(Math.Abs((int)((expected >> shift) & 255) - (int)((actual >> shift) & 255)) <= 1, $"{actual:X8} against {expected:X8}");
    }

    [Theory]
    // facing the light, away from it, side-on, towards the eye and away from it (the rim), unnormalised
    [InlineData(-0.3f, 1f, 0.4f, 0f, 0f, 10f, false)]
    [InlineData(0.3f, -1f, -0.4f, 0f, 0f, 10f, false)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 10f, false)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 10f, false)]
    [InlineData(0f, 0f, -1f, 0f, 0f, 10f, false)]
    [InlineData(0f, 5f, 0f, 3f, 8f, 4f, false)]
    [InlineData(0.7f, 0.1f, 0.7f, 1f, 1.5f, 1.5f, false)]
    // inside the fog's start, halfway into it, beyond its end
    [InlineData(0f, 1f, 0f, 0f, 5f, 30f, false)]
    [InlineData(0f, 1f, 0f, 0f, 0f, 40f, false)]
    [InlineData(0f, 1f, 0f, 0f, 0f, 90f, false)]
    // unlit parts keep their colour, fog aside
    [InlineData(0f, 1f, 0f, 0f, 0f, 10f, true)]
    [InlineData(0f, 1f, 0f, 0f, 0f, 40f, true)]
    public void A_vertex_is_lit_on_the_processor_as_the_shader_lights_that_point(float nx, float ny, float nz, float ex, float ey, float ez, bool unlit)
    {
        var color = new Vector3(0.8f, 0.3f, 0.2f);
        // Handed to Shade as it is: (0, 5, 0) arrives with length 5 while the formula above
        // normalises it, so the two agree only if Shade copes with any length.
        var normal = new Vector3(nx, ny, nz);
        var eye = new Vector3(ex, ey, ez);
        // the vertex at its part's middle and on the rim of a part a unit across
        var middle = new Vector3(0.5f, 1f, -0.5f);
        foreach (var offset in new[] { Vector3.Zero, Vector3.Normalize(normal) * 0.5f })
        {
            Vector3 position = middle + offset;
            uint expected = Bytes(ShaderFormula(color, position, normal, eye, unlit), 200);
            // ForPart is given the part's middle and Shade the vertex. With the second offset
            // these lie half a unit apart, so the match is also tested away from the middle.
            uint actual = Light(eye).ForPart(color, 200, middle, unlit).Shade(position, normal);
            AssertSameBytes(expected, actual);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 255, 0xFF000000u)]
    [InlineData(1f, 1f, 1f, 255, 0xFFFFFFFFu)]
    [InlineData(1.4f, -0.2f, 0.5f, 128, 0x8080_00FFu)]
    [InlineData(0.5f, 0.25f, 0.75f, 0, 0x00BF_4080u)]
    public void Colours_are_rounded_and_clamped_into_the_bytes_a_vertex_carries(float r, float g, float b, byte alpha, uint packed)
    {
        // At 5 units the fog has not begun, and unlit skips the light, so only rounding, clamping
        // and packing act on the colour. 1.4 is held at 255, -0.2 at 0, and 0.5 gives 127.5, which
        // is expected as 128 (0x80).
        var eye = new Vector3(0f, 0f, 5f);
        Assert.Equal(packed, Light(eye).ForPart(new Vector3(r, g, b), alpha, Vector3.Zero, unlit: true).Shade(Vector3.Zero, Vector3.UnitY));
    }

    /// <summary>
    /// The last two cases have one negative factor, which mirrors the ball and so reverses the
    /// winding of its triangles; the facing test must still come out right for them.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(0.4f, -2f, 0.7f)]
    public void A_merged_part_keeps_exactly_its_triangles_that_face_the_eye(float sx, float sy, float sz)
    {
        var ball = PrimitiveGeometry.Build(PrimitiveShape.Sphere, 12);
        var eye = new Vector3(1f, 2f, 20f);
        var models = new[]
        {
            Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateTranslation(-2f, 0f, 0f),
            Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateFromYawPitchRoll(0.5f, 0.2f, -0.3f) * Matrix4x4.CreateTranslation(2f, 1f, -3f),
        };
        using var batch = new DynamicBatch();
        using var workers = new BatchWorkers(0);
        foreach (var model in models) batch.Add(ball, model, new Color(200, 100, 50, 255));
        batch.Build(Light(eye), false, eye, workers);

        var (indices, positions, _) = batch.Contents(0);
        var p = positions.ToArray();
        // Positions are packed as three floats a vertex, so vertex i starts at 3 * i.
        Vector3 At(int i) => new(p[i * 3], p[i * 3 + 1], p[i * 3 + 2]);
        int expected = 0;
        foreach (var model in models)
        {
            var alone = new MeshData();
            alone.Append(ball, model);
            for (int i = 0; i < alone.Indices.Count; i += 3)
            {
                Vector3 a = alone.Positions[alone.Indices[i]], b = alone.Positions[alone.Indices[i + 1]], c = alone.Positions[alone.Indices[i + 2]];
                // The cross product is the triangle's normal by its winding; a positive dot
                // product with the way to the eye means it faces the eye. A triangle seen exactly
                // edge-on gives 0 and does not count.
                if (Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) > 0f) expected++;
            }
        }
        // This count and the loop below need each other: a lost front triangle made up for by a
        // kept back one would pass here but fail there.
        Assert.Equal(expected * 3, indices.Length);
        var kept = indices.Span;
        for (int i = 0; i < kept.Length; i += 3)
        {
            Vector3 a = At(kept[i]), b = At(kept[i + 1]), c = At(kept[i + 2]);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) > 0f, $"triangle {i / 3} faces away");
            // all three corners belong to one part
            Assert.Equal(kept[i] / ball.VertexCount, kept[i + 1] / ball.VertexCount);
            Assert.Equal(kept[i] / ball.VertexCount, kept[i + 2] / ball.VertexCount);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Parts_spread_over_several_chunks_keep_their_front_faces_in_the_chunk_they_went_to(bool started)
    {
        var ball = PrimitiveGeometry.Build(PrimitiveShape.Sphere, 12);
        var eye = new Vector3(0f, 30f, 40f);
        using var batch = new DynamicBatch();
        using var workers = new BatchWorkers(2);
        // Enough balls to fill about three times PipelineVertices, rounded down to whole balls, so
        // that the batch has to split.
        int parts = 3 * DynamicBatch.PipelineVertices / ball.VertexCount, expected = 0;
        for (int i = 0; i < parts; i++)
        {
            // Integer division lays the balls out in rows of 30: ball 31 stands at x 1, z 1.
            var model = Matrix4x4.CreateScale(0.3f) * Matrix4x4.CreateTranslation(i % 30, 0f, i / 30);
            batch.Add(ball, model, new Color(10, 20, 30, 255));
            var alone = new MeshData();
            alone.Append(ball, model);
            for (int t = 0; t < alone.Indices.Count; t += 3)
            {
                Vector3 a = alone.Positions[alone.Indices[t]], b = alone.Positions[alone.Indices[t + 1]], c = alone.Positions[alone.Indices[t + 2]];
                // Uses the batch's own facing test, so a difference in the count points to the
                // splitting or merging and not to the rule for facing.
                if (DynamicBatch.FacesEye(a, b, c, eye)) expected++;
            }
        }
        // a build started on the helpers is finished by the first read of what it made
        if (started) new BatchSetBuild(batch).Start(Light(eye), eye, workers, [false]);
        else batch.Build(Light(eye), false, eye, workers);
        Assert.True(batch.ChunkCount >= 3);
        int kept = 0;
        for (int k = 0; k < batch.ChunkCount; k++)
        {
            var (indices, positions, _) = batch.Contents(k);
            // Indices count from the start of their own chunk; one that counted from the start of
            // the batch would run past this chunk's vertices.
            Assert.All(indices.ToArray(), i => Assert.True(i < positions.Length / 3));
            kept += indices.Length / 3;
        }
        Assert.Equal(expected, kept);
        // TriangleCount covers the triangles kept after the build, not those added.
        Assert.Equal(expected, batch.TriangleCount);
    }

    [Fact]
    public void Batches_lit_as_one_job_come_out_as_each_built_alone()
    {
        var ball = PrimitiveGeometry.Build(PrimitiveShape.Sphere, 12);
        var eye = new Vector3(0f, 30f, 40f);
        using var workers = new BatchWorkers(3);
        // an empty batch among them, and one spread over several chunks
        int[] parts = [40, 0, 3 * DynamicBatch.PipelineVertices / ball.VertexCount, 5];
        bool[] unlit = [false, true, false, true];
        var together = parts.Select(_ => new DynamicBatch()).ToArray();
        var alone = parts.Select(_ => new DynamicBatch()).ToArray();
        for (int k = 0; k < parts.Length; k++)
            for (int i = 0; i < parts[k]; i++)
            {
                // Size, height and red differ from batch to batch, so vertices that ended up in
                // the wrong batch would show in the comparison.
                var model = Matrix4x4.CreateScale(0.3f + 0.1f * k) * Matrix4x4.CreateTranslation(i % 30, k, i / 30);
                together[k].Add(ball, model, new Color(10 * k, 20, 30, 255));
                alone[k].Add(ball, model, new Color(10 * k, 20, 30, 255));
            }
        new BatchSetBuild(together).Start(Light(eye), eye, workers, unlit);
        for (int k = 0; k < parts.Length; k++)
        {
            alone[k].Build(Light(eye), unlit[k], eye, workers);
            Assert.Equal(alone[k].ChunkCount, together[k].ChunkCount);
            for (int c = 0; c < alone[k].ChunkCount; c++)
            {
                var (ai, ap, ac) = alone[k].Contents(c);
                var (ti, tp, tc) = together[k].Contents(c);
                // Compared exactly, with no tolerance: the result must not depend on how the work
                // was shared out.
                Assert.Equal(ai.ToArray(), ti.ToArray());
                Assert.Equal(ap.ToArray(), tp.ToArray());
                Assert.Equal(ac.ToArray(), tc.ToArray());
            }
        }
        foreach (var b in together.Concat(alone)) b.Dispose();
    }

    [Fact]
    public void A_part_larger_than_a_chunk_gets_a_chunk_of_its_own_size()
    {
        var ball = PrimitiveGeometry.Build(PrimitiveShape.Sphere, 12);
        var big = new MeshData();
        // Stops when one more ball would pass the limit, so the mesh ends up more than three
        // balls' vertices over ChunkVertices.
        for (int i = 0; big.VertexCount + ball.VertexCount <= DynamicBatch.ChunkVertices + 4 * ball.VertexCount; i++)
            big.Append(ball, Matrix4x4.CreateTranslation(i * 1.5f, 0f, 0f));
        Assert.True(big.VertexCount > DynamicBatch.ChunkVertices);
        var eye = new Vector3(0f, 0f, 50f);
        using var batch = new DynamicBatch();
        using var workers = new BatchWorkers(0);
        // twice over, so the second frame reuses the chunks of the first
        for (int frame = 0; frame < 2; frame++)
        {
            // Without this the second round would add to the first one's parts and hold four
            // instead of two.
            batch.Clear();
            batch.Add(ball, Matrix4x4.Identity, new Color(1, 2, 3, 255));
            batch.Add(big, Matrix4x4.Identity, new Color(1, 2, 3, 255));
            batch.Build(Light(eye), false, eye, workers);
            // The small ball takes the first chunk and the big mesh the second, whose positions
            // must be exactly the mesh's own, three floats a vertex.
            Assert.Equal(2, batch.ChunkCount);
            var (indices, positions, _) = batch.Contents(1);
            Assert.Equal(big.VertexCount * 3, positions.Length);
            Assert.True(indices.Length > 0);
        }
    }

    private sealed class CountingJob(int items) : IBatchJob
    {
        public readonly int[] Runs = new int[items];
        /// <summary>
        /// Several threads may run items at once; an atomic increment keeps a double run from being
        /// lost in the count.
        /// </summary>
        public void Run(int item) => Interlocked.Increment(ref Runs[item]);
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(3, 5)]
    [InlineData(3, 1000)]
    public void The_helpers_run_every_item_once_and_return_when_all_have_run(int helpers, int items)
    {
        using var workers = new BatchWorkers(helpers);
        // The same workers are used for 40 jobs in a row, so state left over from one job would
        // disturb the next.
        for (int round = 0; round < 20; round++)
        {
            var job = new CountingJob(items);
            // The counts are read straight after this call, so Run itself must not return before
            // the last item is done.
            workers.Run(job, items);
            Assert.All(job.Runs, n => Assert.Equal(1, n));
            // started on the helpers alone, then waited for
            var started = new CountingJob(items);
            workers.Start(started, items);
            // Start may return while items are still running; only after this wait may the counts
            // be read. With 0 helpers the items must still have run by then.
            workers.Wait();
            Assert.All(started.Runs, n => Assert.Equal(1, n));
        }
    }
}
