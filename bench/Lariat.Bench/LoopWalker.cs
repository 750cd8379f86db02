using System.Numerics;
using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Bench;

/// <summary>Walks the hero round <see cref="Corners"/> (x, z, moved by <see cref="Offset"/>) by steering the joystick
/// at the next one; a corner it cannot reach in time (an enemy in the way) is given up.</summary>
internal sealed class LoopWalker : Behaviour
{
    private const float Reached = 0.8f;
    private const float GiveUpAfter = 12f;
    private int _next;
    private float _onLeg;

    public Vector2[] Corners = [];
    public Vector2 Offset;

    protected override void Update()
    {
        if (Corners.Length == 0 || GameManager.instance?.joystick is not { } stick) return;
        var p = Transform.Position;
        var to = Corners[_next] + Offset - new Vector2(p.X, p.Z);
        _onLeg += Time.DeltaTime;
        if (to.Length() < Reached || _onLeg > GiveUpAfter)
        {
            _next = (_next + 1) % Corners.Length;
            _onLeg = 0;
            to = Corners[_next] + Offset - new Vector2(p.X, p.Z);
        }
        // The joystick's y is the world's z, as on the phone's screen.
        stick.Direction = Vector2.Normalize(to);
    }
}
