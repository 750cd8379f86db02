using System.Collections;
using Lariat.Engine;
using Raylib_cs;

namespace Lariat.Desktop;

/// <summary>
/// The developer's 3D overlays (collider outlines, the navigation mesh), drawn over the scene while shown; F2 shows
/// and hides them all.
/// </summary>
internal sealed class DebugDrawers : IEnumerable<IDebugDrawer3D>
{
    private readonly List<IDebugDrawer3D> _drawers = new();

    public DebugDrawers(bool visible) => Visible = visible;

    public bool Visible { get; set; }

    public void Add(IDebugDrawer3D drawer) => _drawers.Add(drawer);

    public void Update()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F2)) Visible = !Visible;
    }

    public void Draw(EngineHost host)
    {
        if (!Visible) return;
        for (int i = 0; i < _drawers.Count; i++)
        {
            var drawer = _drawers[i];
            if (!drawer.SeeThrough)
            {
                drawer.Draw(host);
                continue;
            }
            // Raylib batches lines and applies the depth switch when a batch goes out: flush on both sides of it.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            drawer.Draw(host);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
        }
    }

    public IEnumerator<IDebugDrawer3D> GetEnumerator() => _drawers.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
