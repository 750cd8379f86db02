namespace Lariat.Engine.Rendering;

/// <summary>Which way a line's ribbon faces.</summary>
public enum LineAlignment
{
    /// <summary>Toward the camera, so the line keeps its width seen from any side.</summary>
    View,

    /// <summary>Lying in its object's local x–z plane, facing the object's up: a mark painted on the ground.</summary>
    Flat,
}
