/*
 * Groups text colour, size and an optional font in one mutable object, so every holder of a
 * reference sees changes.
 */
namespace Easel;
public class GuiStyle { public Color TextColor; public int FontSize; public Font? Font; }
public sealed partial class Gui { public void Label(Rect r, Texture t, GuiStyle? s = null) { } }
