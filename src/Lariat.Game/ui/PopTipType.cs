/*
 * Tells a tip column which kind of payload a tip carries.
 */
namespace Lariat.Game;

public enum PopTipType
{
    None = 0,
    PureText = 1,
    Level = 2,
}
