using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Content.Templates;

/// <summary>
/// Shows the line on its object exactly while <see cref="target"/> draws: a rally point's ring comes on with the
/// marker the rally group lights and goes with it, though the group only knows the marker.
/// </summary>
public sealed class ShowWithRenderer : Behaviour
{
    public MeshRenderer? target;
    private LineRenderer? line;

    protected override void Awake() => line = GetComponent<LineRenderer>();

    // Late, after whatever switched the marker this frame.
    protected override void LateUpdate()
    {
        if (line is not null) line.Enabled = target.IsAlive() && target.Enabled;
    }
}
