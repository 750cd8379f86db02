using System.Numerics;
using Lariat.Game;

namespace Lariat.Bot;

/// <summary>A site open for paying this frame: what it takes, how much it still asks beyond what is on its way, and
/// the pad in front of it where the hero pays.</summary>
internal readonly record struct SiteView(Building Building, SiteRank Rank, Item Item, int Owed, TriggerBox Pad, int Order)
{
    public Vector3 PadCentre => Pad.Centre;
}
