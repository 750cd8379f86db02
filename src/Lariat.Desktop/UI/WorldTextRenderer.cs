using System.Numerics;
using Lariat.Desktop.Rendering;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;
using Raylib_cs;

namespace Lariat.Desktop.UI;

/// <summary>
/// Draws the 3D texts as textured quads in the main camera's view, tested against the depth the scene left, so
/// they hide behind what stands in front and vanish behind the camera. A text turned to the camera lies in the
/// camera's right–up plane; one fixed in its object lies in the object's x–y plane. Each text takes the atlas
/// of about the pixel size its letters cover on the screen.
/// </summary>
internal sealed class WorldTextRenderer
{
    private const float LargestPixels = 160f;
    private readonly UiFonts _fonts;

    public WorldTextRenderer(UiFonts fonts) => _fonts = fonts;

    public void Draw(EngineHost host)
    {
        var texts = WorldTexts.Of(host).Texts;
        var camera = RenderList.Of(host).MainCamera;
        if (texts.Count == 0 || camera is null) return;
        var (eye, target, up) = Handedness.CameraToGl(camera.Transform.Position, camera.Transform.Rotation);
        var lens = new CameraLens(camera);
        Rlgl.SetClipPlanes(lens.NearClip, lens.FarClip);
        Raylib.BeginMode3D(new Camera3D(eye, target, up, lens.FieldOfView, CameraProjection.Perspective));
        Rlgl.DisableBackfaceCulling();
        // Texts test against the scene's depth but leave it alone, so overlapping texts do not cut each other.
        Rlgl.DisableDepthMask();
        float pixelsPerUnitAtOne = host.Screen.Height / (2f * MathF.Tan(lens.FieldOfView * 0.5f * EulerMath.Deg2Rad));
        var cameraRight = Handedness.ToGl(camera.Transform.Right);
        var cameraUp = Handedness.ToGl(camera.Transform.Up);
        for (int i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            // Written so that sizes, alphas and places that are not numbers are skipped too.
            if (text.Content.Length == 0 || !(text.CharacterSize > 0f) || !float.IsFinite(text.CharacterSize) || !(text.Color.A > 0f)) continue;
            var position = text.Transform.Position;
            float depth = Vector3.Dot(position - camera.Transform.Position, camera.Transform.Forward);
            if (!(depth > lens.NearClip) || !float.IsFinite(depth)) continue;
            var right = text.FaceCamera ? cameraRight : Handedness.ToGl(text.Transform.Right);
            var upward = text.FaceCamera ? cameraUp : Handedness.ToGl(text.Transform.Up);
            float pixels = MathF.Min(text.CharacterSize * pixelsPerUnitAtOne / depth, LargestPixels);
            DrawOne(text, Handedness.ToGl(position), right, upward, _fonts.For(MathF.Max(pixels, 8f)));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private static void DrawOne(TextMesh text, Vector3 origin, Vector3 right, Vector3 up, Font font)
    {
        // Laid out in font pixels, then carried into the world at CharacterSize per line of type.
        float size = font.BaseSize;
        float unit = text.CharacterSize / size;
        var block = TextBlock.Measure(font, text.Content, size);
        var corner = TextBlock.Place(new Lariat.Engine.UI.Rect(0, 0, 0, 0), block, text.Anchor);
        var tint = SceneRenderer.ToRaylib(text.Color);
        var run = new GlyphRun(font, text.Content, size, text.Anchor, corner, block.X, snap: false);
        while (run.Next(out var quad, out var uv))
        {
            var topLeft = origin + right * (quad.X * unit) - up * (quad.Y * unit);
            var across = right * (quad.Width * unit);
            var down = -up * (quad.Height * unit);
            Rlgl.SetTexture(font.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            Vertex(topLeft, uv.X, uv.Y);
            Vertex(topLeft + down, uv.X, uv.Y + uv.Height);
            Vertex(topLeft + down + across, uv.X + uv.Width, uv.Y + uv.Height);
            Vertex(topLeft + across, uv.X + uv.Width, uv.Y);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
