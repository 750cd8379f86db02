using Lariat.Engine;

namespace Lariat.Desktop;

/// <summary>Draws developer lines into the 3D view, in the engine's world coordinates turned to GL space
/// (<see cref="Rendering.Handedness.ToGl(System.Numerics.Vector3)"/>). Called inside the main camera's 3D mode.</summary>
internal interface IDebugDrawer3D
{
    /// <summary>True to be drawn over everything, ignoring depth: outlines that lie on the surfaces of meshes would
    /// otherwise flicker in and out of them. Sheets and paths on the ground keep depth, so buildings hide them.</summary>
    bool SeeThrough => false;

    void Draw(EngineHost host);
}
