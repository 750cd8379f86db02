using System.Numerics;
using Lariat.Engine.Rendering;

namespace Lariat.Desktop.Rendering;

// The frame's lights: the sun, the ambient and the point lights nearest the place the camera looks at, which is
// also where the sun's shadow picture is centred.
internal sealed unsafe partial class SceneRenderer
{
    private readonly Light[] _nearLights = new Light[LitShader.MaxPointLights];
    private readonly Vector3[] _pointPositions = new Vector3[LitShader.MaxPointLights];
    private readonly Vector3[] _pointColors = new Vector3[LitShader.MaxPointLights];
    private readonly float[] _pointRanges = new float[LitShader.MaxPointLights];

    // The ground the camera looks at, where the play is; a camera looking level or up gets a point a third as far.
    private static float FocusDistance(Vector3 eye, Vector3 forward) =>
        forward.Y < -0.05f ? MathF.Min(-eye.Y / forward.Y, FocusDistanceLimit) : FocusDistanceLimit / 3f;

    /// <returns>The direction to the sun, or zero when there is none.</returns>
    private Vector3 SetLights(RenderList list, Vector3 eye, Vector3 focus)
    {
        int count = list.NearestPointLights(Handedness.ToGl(focus), _nearLights);
        for (int i = 0; i < count; i++)
        {
            var l = _nearLights[i];
            _pointPositions[i] = Handedness.ToGl(l.Transform.Position);
            _pointColors[i] = Rgb(l.Color) * l.Intensity;
            _pointRanges[i] = l.Range;
            _nearLights[i] = null!;
        }
        _shader.SetPointLights(count, _pointPositions, _pointColors, _pointRanges);

        var ambient = Rgb(list.Ambient);
        var sun = list.Sun;
        if (sun is null)
        {
            _shader.SetLights(Vector3.UnitY, Vector3.Zero, ambient, eye);
            return Vector3.Zero;
        }
        var toSun = Vector3.Normalize(-Handedness.ToGl(sun.Transform.Forward));
        float intensity = float.IsFinite(sun.Intensity) ? sun.Intensity : 0f;
        _shader.SetLights(toSun, Rgb(sun.Color) * intensity, ambient, eye);
        return toSun;
    }

    private void RenderShadows(Vector3 toSun, Vector3 focus, float distance, DrawTarget target)
    {
        if (_shadows is null || toSun == Vector3.Zero)
        {
            _shader.SetShadows(Matrix4x4.Identity, 0f, _quality.ShadowTaps);
            return;
        }
        _shadows.Render(toSun, focus, distance, _meshes, _casters, target);
        _shader.SetShadows(_shadows.LightViewProjection, ShadowStrength, _quality.ShadowTaps);
    }
}
