using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>The parts of the interface the game manager writes to.</summary>
public sealed record UiRoot(UIGame Game, UIResourceCounter Meat, UIResourceCounter Bone, UIVillagerNum Villagers);
