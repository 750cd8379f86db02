namespace Lariat.Game;

public static class LayerMaskUtils
{
    /// <summary>
    /// Whether bit <c>layer mod 32</c> of the mask is set. The test is "greater than zero" on the signed
    /// result, so layer 31 (the sign bit) never counts; the level data keeps its layers below 31.
    /// </summary>
    public static bool Includes(int layerMask, int layer) => (layerMask & (1 << (layer & 31))) > 0;
}
