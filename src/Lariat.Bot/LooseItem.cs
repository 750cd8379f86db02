using System.Numerics;
using Lariat.Game;

namespace Lariat.Bot;

/// <summary>An item lying (or still bouncing) on the field, where the hero can pick it up.</summary>
internal readonly record struct LooseItem(Items Items, Item Kind, Vector3 Position);
