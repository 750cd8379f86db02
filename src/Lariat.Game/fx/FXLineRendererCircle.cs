using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Game;

/// <summary>
/// Shapes the object's line into a closed circle in its local x–z plane, starting on +x and turning toward +z, as wide
/// as <see cref="LineWitdh"/>. Written anew whenever a shape value is written and each time the component is switched
/// on, when the line is also set to close into a loop and to keep its points in the object's space.
/// </summary>
public class FXLineRendererCircle : Behaviour
{
    private const float FullTurn = 6.2831855f;

    [Copied] private int vertexCount = 40;
    [Copied] private float lineWidth = 0.2f;
    [Copied] private float radius = 2f;
    [Copied] private LineRenderer? lineRenderer;

    public int VertexCount
    {
        get => vertexCount;
        set
        {
            vertexCount = value;
            Rebuild();
        }
    }

    public float LineWitdh
    {
        get => lineWidth;
        set
        {
            lineWidth = value;
            Rebuild();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Rebuild();
        }
    }

    private LineRenderer? Line
    {
        get
        {
            if (!lineRenderer.IsAlive()) lineRenderer = GetComponent<LineRenderer>();
            return lineRenderer;
        }
    }

    protected override void OnEnable()
    {
        var line = Line;
        if (line is null) return;
        line.Loop = true;
        line.UseWorldSpace = false;
        Rebuild();
    }

    private void Rebuild()
    {
        var line = Line;
        if (line is null) return;
        line.WidthMultiplier = lineWidth;
        line.PositionCount = vertexCount;
        // A radius that is not a number draws the circle as a point rather than stopping the level.
        float r = float.IsFinite(radius) ? radius : 0f;
        float step = FullTurn / vertexCount;
        float a = 0f;
        for (int i = 0; i < line.PositionCount; i++)
        {
            line.SetPosition(i, new Vector3(r * MathF.Cos(a), 0f, r * MathF.Sin(a)));
            a += step;
        }
    }
}
