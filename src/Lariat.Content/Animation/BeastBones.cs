namespace Lariat.Content.Animation;

/// <summary>The bone paths of the heavy four-legged models (the big beast), below the object that carries
/// the animator. The enemy's body-part bones map onto them: neck = Neck, body = Body, left and right hand = the front
/// legs, left and right foot = the hind legs.</summary>
public static class BeastBones
{
    public const string Root = "Root";
    public const string Body = "Root/Body";
    public const string Neck = "Root/Body/Neck";
    public const string Head = "Root/Body/Neck/Head";
    public const string Tail = "Root/Body/Tail";
    public const string LegFL = "Root/LegFL";
    public const string LegFR = "Root/LegFR";
    public const string LegBL = "Root/LegBL";
    public const string LegBR = "Root/LegBR";
}
