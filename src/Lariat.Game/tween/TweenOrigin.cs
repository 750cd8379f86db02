namespace Lariat.Game;

/// <summary>The origin of a relative or multiplied tween: the target's own value, taken once and never refreshed, so
/// offsets and factors stay measured from where the target stood before the tween first needed it.</summary>
internal static class TweenOrigin
{
    public static T Once<T>(ref T origin, ref bool setted, T current) where T : struct
    {
        if (!setted)
        {
            origin = current;
            setted = true;
        }
        return origin;
    }
}
