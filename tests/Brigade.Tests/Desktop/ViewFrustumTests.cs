using System.Numerics;
using Brigade.Desktop.Rendering;

namespace Brigade.Tests.Desktop;

public sealed class ViewFrustumTests
{
    // a camera at the origin looking down −z, 60° high and as wide, seeing from 0.1 to 100: ten units ahead the
    // view reaches 10 tan 30° ≈ 5.77 to each side
    private static readonly ViewFrustum Camera = new(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, 1f, 0.1f, 100f);

    [Theory]
    [InlineData(0f, 0f, -10f, 0.1f, true)]
    [InlineData(0f, 0f, 10f, 0.1f, false)]
    [InlineData(5.5f, 0f, -10f, 0.1f, true)]
    [InlineData(6.5f, 0f, -10f, 0.1f, false)]
    [InlineData(6.5f, 0f, -10f, 1f, true)]
    [InlineData(0f, -6.5f, -10f, 0.1f, false)]
    [InlineData(0f, 0f, -150f, 1f, false)]
    [InlineData(0f, 0f, 0.5f, 1f, true)]
    public void A_part_is_skipped_only_when_its_whole_ball_lies_outside_the_view(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, Camera.Sees(new Vector3(x, y, z), radius));
}
