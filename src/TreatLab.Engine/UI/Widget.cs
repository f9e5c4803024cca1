using TreatLab.Engine.Core;

namespace TreatLab.Engine.UI;

/// <summary>Short ways to make widget objects.</summary>
public static class Widget
{
    /// <summary>A canvas object facing the main camera.</summary>
    public static Canvas CreateCanvas(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent, new RectTransform());
        return go.AddComponent<Canvas>();
    }

    /// <summary>A widget of this size whose centre sits <paramref name="anchoredPosition"/> away from the parent's centre.</summary>
    public static RectTransform Create(string name, Transform parent, Vector2 anchoredPosition, Vector2 size)
    {
        var rt = new RectTransform();
        _ = new GameObject(name, parent, rt);
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>As <see cref="Create(string, Transform, Vector2, Vector2)"/>, with a component of type <typeparamref name="T"/> on it.</summary>
    public static T Create<T>(string name, Transform parent, Vector2 anchoredPosition, Vector2 size) where T : Component, new() =>
        Create(name, parent, anchoredPosition, size).gameObject.AddComponent<T>();

    /// <summary>A widget that fills its parent's rectangle (backgrounds, input-blocking layers).</summary>
    public static RectTransform CreateStretched(string name, Transform parent)
    {
        var rt = new RectTransform();
        _ = new GameObject(name, parent, rt);
        rt.Stretch();
        return rt;
    }
}
