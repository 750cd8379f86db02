using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>The parts of the interface the game manager writes to, the enemy bar, which reads the enemy registry
/// itself, and the buttons the level binds: the war button to its zone, Next to the scene change.</summary>
public sealed record UiRoot(UIGame Game, UIResourceCounter Meat, UIResourceCounter Bone, UIVillagerNum Villagers, UIProgress Progress, WarButton War,
    UIButton Next);
