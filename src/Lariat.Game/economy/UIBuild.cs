using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Game;

/// <summary>
/// The label above a building site: the number of items still owed, in a 3D text, beside the icon of their kind.
/// Only the count is drawn; the other properties are kept for whoever reads them.
/// </summary>
public class UIBuild : Behaviour
{
    public TextMesh? textAmount;
    public SpriteRenderer? buildLog;
    private int amount;
    private bool isShown;
    private Building? building;
    private float logPercent;
#pragma warning disable CS0169 // kept with the label's state, read by nothing yet
    private float currentLogPercent;
#pragma warning restore CS0169
    private bool isAdd;

    public int Amount
    {
        get => amount;
        set
        {
            amount = value;
            if (textAmount.IsAlive()) textAmount.Content = value.ToString();
            isAdd = true;
        }
    }

    public bool IsShown { get => isShown; set => isShown = value; }

    public Building? Building { get => building; set => building = value; }

    public float LogPercent { get => logPercent; set => logPercent = value; }

    /// <summary>Whether the count has been written since the label was made.</summary>
    public bool IsAdd => isAdd;
}
