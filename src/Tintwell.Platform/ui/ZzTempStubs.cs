using System.Numerics;
namespace Easel;
public class RectTransform : Transform { public Vector2 OffsetMin, OffsetMax; }
public class UiCanvas : Component { public float ScaleFactor = 1; }
public class EventSystem : Component { public bool IsPointerOverGameObject() => false; public bool IsPointerOverGameObject(int id) => false; public SceneObject? CurrentSelectedGameObject; }
public class Toggle : Component { }
public class ToggleGroup : Component { public void SetAllTogglesOff(bool sendCallback = true) { } }
public class Image : Component { }
