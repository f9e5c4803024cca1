using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.UI;

namespace TreatLab.Frame;

/// <summary>The pieces every scene's builder puts together: the main camera with its controller, a canvas, pictures, buttons and texts.</summary>
public static class SceneKit
{
    public static readonly Color Ink = Color.FromHex("#4A2E2A");
    public static readonly Color Cream = Color.FromHex("#FFF6E9");

    /// <summary>The main camera (tagged, half-height 5 world units) carrying the scene's controller.</summary>
    public static T CreateMainCamera<T>() where T : Behaviour, new()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 0f, -10f);
        go.AddComponent<Camera>();
        return go.AddComponent<T>();
    }

    /// <summary>The scene's canvas, named "Canvas", facing the main camera.</summary>
    public static Canvas CreateCanvas(string name = "Canvas") => Widget.CreateCanvas(name);

    /// <summary>A picture from the art folder at its design size (or the given size), centred at <paramref name="position"/>.</summary>
    public static Image AddImage(Transform parent, string name, string art, Vector2 position, Vector2? size = null)
    {
        var sprite = ArtLibrary.Shared.Get(art);
        var image = Widget.Create<Image>(name, parent, position, size ?? sprite.size);
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A background picture centred on the canvas; its art is wide enough for wide windows.</summary>
    public static Image AddBackground(Transform canvas, string art) => AddImage(canvas, "Background", art, Vector2.Zero);

    /// <summary>A picture that is also a button: a tap on it calls <paramref name="onClick"/>.</summary>
    public static Button AddButton(Transform parent, string name, string art, Vector2 position, Action onClick, Vector2? size = null)
    {
        var image = AddImage(parent, name, art, position, size);
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }

    public static Text AddText(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color? color = null)
    {
        var label = Widget.Create<Text>(name, parent, position, size);
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = color ?? Ink;
        return label;
    }

    /// <summary>
    /// Adds what every scene's canvas carries on top of its content: the pop-ups (those named, plus the message
    /// dialog), the tutorial hand and, last, the input-blocking layer "BlockAll".
    /// </summary>
    public static Tutorial FinishCanvas(Canvas canvas, params string[] popUps)
    {
        MenuManager.AddTo(canvas, popUps);
        var tutorial = Tutorial.AddTo(canvas);
        BlockClicks.AddTo(canvas);
        return tutorial;
    }

    /// <summary>Places a widget relative to a corner of its parent (anchors and pivot at that corner).</summary>
    public static T AnchorTo<T>(T widget, Vector2 corner, Vector2 offset) where T : Component
    {
        var rt = (RectTransform)widget.transform;
        rt.anchorMin = corner;
        rt.anchorMax = corner;
        rt.pivot = corner;
        rt.anchoredPosition = offset;
        return widget;
    }
}
