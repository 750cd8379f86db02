using Lariat.Bot;
using Lariat.Engine;
using Lariat.Engine.Input;

namespace Lariat.Desktop.Input;

/// <summary>The bot's finger in place of the player's: each frame the bot reads the scene and its touch goes to the
/// pointer, as the mouse's would.</summary>
internal sealed class AutoplayInput(Autoplayer bot) : IInputSource
{
    public Autoplayer Bot => bot;

    public void Feed(EngineHost host, int frame) => bot.Think().ApplyTo(Pointer.Of(host));
}
