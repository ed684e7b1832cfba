using System.Numerics;
namespace Easel;
public class RectTransform : Transform { public Vector2 OffsetMin, OffsetMax, SizeDelta; }
public class UiCanvas : Component { public float ScaleFactor = 1; }
public class EventSystem : Component { public bool IsPointerOverGameObject() => false; public bool IsPointerOverGameObject(int id) => false; public SceneObject? CurrentSelectedGameObject; }
public class Toggle : Component { }
public class ToggleGroup : Component { public void SetAllTogglesOff(bool sendCallback = true) { } }
public class Image : Component { }
public class Text : Component { public string Content = ""; public Color Color = Color.Black; }
public class RawImage : Component { public Texture? Texture; }
public class GuiStyle { public Color TextColor; public int FontSize; public Font? Font; }
public sealed partial class Gui { public void Label(Rect r, Texture t, GuiStyle? s = null) { } }
