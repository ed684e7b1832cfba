namespace Easel;

/// <summary>Creating UI objects: objects whose placement is a <see cref="RectTransform"/>.</summary>
public static class UiObjects
{
    /// <summary>Creates an object with a layout rectangle, under <paramref name="parent"/> (or at the root).</summary>
    public static SceneObject CreateUIObject(this Scene scene, string name, SceneObject? parent = null) =>
        scene.CreateObject<RectTransform>(name, parent);

    /// <summary>The object's layout rectangle; throws when it was not made as a UI object.</summary>
    public static RectTransform Rect(this SceneObject obj) =>
        obj.Transform as RectTransform ?? throw new InvalidOperationException($"{obj.Name} is not a UI object: create it with CreateUIObject.");
}
