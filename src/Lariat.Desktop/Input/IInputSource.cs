using Lariat.Engine;

namespace Lariat.Desktop.Input;

/// <summary>Something that tells the engine what the player does, once a frame, before the host ticks.</summary>
internal interface IInputSource
{
    /// <param name="frame">The run's frame number, 1 for the first.</param>
    void Feed(EngineHost host, int frame);
}
