using Lariat.Engine;

namespace Lariat.Desktop.Debug;

/// <summary>Draws developer lines into the 3D view, in the engine's world coordinates turned to GL space
/// (<see cref="Rendering.Handedness.ToGl(System.Numerics.Vector3)"/>). Called inside the main camera's 3D mode.</summary>
internal interface IDebugDrawer3D
{
    void Draw(EngineHost host);
}
