namespace Lariat.Game;

/// <summary>
/// A stored sound as the game's descriptions refer to it: a name, a length and a sample count. The desktop
/// decides what it sounds like; the game only needs its length to know when a play has finished.
/// </summary>
public sealed class AudioClip
{
    public string name = "";
    public float length;
    public int samples;
}
