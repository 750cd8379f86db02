using System.Numerics;

namespace Lariat.Engine.Input;

/// <summary>Asked once for each press, at the input phase, before the on-screen stick sees it.</summary>
public interface IPointerClaimant
{
    /// <summary>True when an interactive element lies under <paramref name="screenPosition"/> (pixels, top-left origin, y down).</summary>
    bool ClaimsPress(Vector2 screenPosition);
}
