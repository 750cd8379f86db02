using Lariat.Engine;

namespace Lariat.Content.Templates;

/// <summary>The colours of a two-legged model.</summary>
internal sealed record BipedLook(Color Shirt, Color Sleeve, Color Belt, Color Skin, Color Trousers, Color Boots);
