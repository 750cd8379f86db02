using Lariat.Engine;

namespace Lariat.Game;

/// <summary>Slow motion on and off, for the level data to call; the game runs at a quarter of its speed while on.</summary>
public class SlowmoToggler : Behaviour
{
    public const float SlowScale = 0.25f;

    public void Slowmo(bool slowmo) => GamePause.SetGameTimeScale(slowmo ? SlowScale : 1f);
}
