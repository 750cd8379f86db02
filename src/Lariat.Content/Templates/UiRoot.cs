using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>The parts of the interface the game manager writes to, and the enemy bar, which reads the enemy
/// registry itself.</summary>
public sealed record UiRoot(UIGame Game, UIResourceCounter Meat, UIResourceCounter Bone, UIVillagerNum Villagers, UIProgress Progress, WarButton War);
