using System.Numerics;
using Lariat.Desktop.Rendering;

namespace Lariat.Desktop.Tests;

public class RenderCullingTests
{
    // A camera at the origin looking down −z (GL space), 60° high, square: what lies in front within the view is
    // kept, what lies behind or off to a side is dropped, and a ball that only reaches into the view is kept.
    [Theory]
    [InlineData(0f, 0f, -10f, 0.5f, true)]
    [InlineData(0f, 0f, 10f, 0.5f, false)]
    [InlineData(20f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, -20f, -10f, 0.5f, false)]
    [InlineData(6.5f, 0f, -10f, 1.5f, true)]
    [InlineData(0f, 0f, -5000f, 1f, true)]
    public void A_view_keeps_what_reaches_into_it(float x, float y, float z, float radius, bool kept)
    {
        var viewProjection = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY) *
                             Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 1f, 0.1f, 100f);
        var volume = new CullVolume(viewProjection);

        Assert.Equal(kept, volume.Touches(new Vector3(x, y, z), radius));
        Assert.True(CullVolume.All.Touches(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData(RenderQuality.Medium, 540, 960, 540, 960)]
    [InlineData(RenderQuality.Medium, 1080, 1920, 540, 960)]
    [InlineData(RenderQuality.Medium, 1280, 720, 960, 540)]
    [InlineData(RenderQuality.Low, 540, 960, 405, 720)]
    [InlineData(RenderQuality.High, 1080, 1920, 1080, 1920)]
    [InlineData(RenderQuality.Medium, 0, 0, 0, 0)]
    public void The_scene_is_drawn_at_no_more_pixels_than_the_quality_allows(RenderQuality quality, int w, int h, int sceneW, int sceneH) =>
        Assert.Equal((sceneW, sceneH), QualitySettings.For(quality).SceneSize(w, h));
}
