using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// Texts the player reads. Numbers are formatted with the device's culture, so separators and the minus
/// sign follow the phone's settings.
/// </summary>
public static class TextUtils
{
    // The float nearest 10^12 is 999 999 995 904; the trillions tier divides by that, not by the exact power.
    private const float Trillion = 1E+12f;

    public static string Parse(long num)
    {
        // The tier is picked on the exact integer, before rounding, so a tier's top can read 1000.0.
        if (num <= 999) return num.ToString();
        if (num <= 999_999) return Short(num, 1_000f, "K");
        if (num <= 999_999_999) return Short(num, 1_000_000f, "M");
        if (num <= 999_999_999_999) return Short(num, 1_000_000_000f, "B");
        if (num == long.MaxValue) return num.ToString();
        return Short(num, Trillion, "T");
    }

    private static string Short(long num, float divisor, string suffix)
    {
        float quotient = (float)num / divisor;
        return quotient.ToString("0.0") + suffix;
    }

    public static string SecToTime(int sec)
    {
        int m = sec / 60;
        int s = sec - 60 * m;
        return string.Format("{0:D1}:{1:D2}", m, s);
    }

    public static string Loc(string s) =>
        EngineHost.Current.Services.Localization.GetTranslation(s, fixRightToLeft: true, maxLineLength: 0, ignoreNumbers: true);

    public static string LocUpper(string s) => Loc(s).ToUpperInvariant();
}
