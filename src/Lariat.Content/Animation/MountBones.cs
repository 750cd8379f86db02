namespace Lariat.Content.Animation;

/// <summary>The bone paths of the element mount, below the object that carries its animator, and the height of its
/// saddle, where the rider sits.</summary>
public static class MountBones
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

    public const float HipHeight = 0.72f;
    public const float SaddleHeight = 1.02f;
}
