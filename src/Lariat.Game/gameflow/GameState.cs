/*
 * Phases of a level; setting GameManager.GameState invokes the matching callback list.
 */
namespace Lariat.Game;

public enum GameState
{
    ReadyState = 0,
    WarState = 1,
    VectoryState = 2,
}
