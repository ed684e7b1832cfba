using Easel;
using Quillfen_Tintwell;

/// <summary>Answers whether the pointer is over an element of the user interface.</summary>
public sealed class CizimKontrol : Component
{
    /// <summary>Given by the scene; nothing here reads it.</summary>
    public Tintwell? mp;

    readonly List<RaycastResult> _hits = new();

    public bool IsPointerOverUIObject()
    {
        var system = EventSystem.Current;
        if (system == null) return false;
        var pointer = new PointerEventData(system, PointerEventData.MousePointerId, PointerButton.Left) { Position = Input.MousePosition };
        _hits.Clear();
        system.RaycastAll(pointer, _hits);
        return _hits.Count > 0;
    }
}
