using System.Collections;
using Lariat.Engine;
using Raylib_cs;

namespace Lariat.Desktop.Debug;

/// <summary>
/// The developer's 3D overlays (collider outlines and the like), drawn over the scene while shown; F2 shows and hides
/// them all. Lines are drawn without depth testing, so shapes inside solid meshes stay visible.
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
        if (!Visible || _drawers.Count == 0) return;
        // Lines queued so far belong to the scene; flush them with the depth test still on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        for (int i = 0; i < _drawers.Count; i++) _drawers[i].Draw(host);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    public IEnumerator<IDebugDrawer3D> GetEnumerator() => _drawers.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
