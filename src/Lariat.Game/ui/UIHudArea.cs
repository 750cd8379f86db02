using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// Spawns short-lived floating items (a point gain, say) at the canvas position of a scene point. Items are not
/// pooled: each call copies a template, and each copy removes itself when its animation ends.
/// </summary>
public class UIHudArea : Behaviour
{
    public enum Type
    {
        AddPoint = 0,
    }

    public sealed record PrefabInfo
    {
        public Type type;
        public GameObject? prefab;
    }

    public List<PrefabInfo> prefabInfos = new();

    public void Add(int value, Vector2 worldPos, Type type)
    {
        var ui = UIGame.instance;
        var p = ui.IsAlive() ? ui.WorldToCanvas(new Vector3(worldPos.X, worldPos.Y, 0f)) : Vector2.Zero;
        var prefab = Find(type);
        if (!prefab.IsAlive()) return;
        var copy = Instantiate(prefab, Transform);
        var item = copy.GetComponent<UIHudItem>();
        if (item is not null) item.Point = value;
        if (copy.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = p;
        item?.In();
    }

    private GameObject? Find(Type type)
    {
        for (int i = 0; i < prefabInfos.Count; i++)
        {
            var info = prefabInfos[i];
            if (info is not null && info.type == type) return info.prefab;
        }
        return null;
    }
}
