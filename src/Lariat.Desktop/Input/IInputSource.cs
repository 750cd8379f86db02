using Lariat.Engine;

namespace Lariat.Desktop.Input;

/// <summary>Something that tells the game what the player does, once a frame, before the host ticks: it fills the
/// frame's <see cref="InputFrame"/>, which comes to it with the frame's time and window already set and what was held
/// at the last frame still held. It may look at the host but acts on the game only through the frame.</summary>
internal interface IInputSource
{
    /// <param name="frame">The run's frame number, 1 for the first.</param>
    void Feed(EngineHost host, int frame, ref InputFrame input);
}
