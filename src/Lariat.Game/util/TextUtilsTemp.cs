namespace Lariat.Game;

// Temporary until the utilities land.
public static class TextUtils
{
    public static string Parse(long num) => num.ToString();
}
