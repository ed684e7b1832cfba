namespace Easel.Lists;

/// <summary>The demonstration control panel of a list: set the count, scroll to an index, add or
/// remove at either end, and keep the content's end edge in place while doing so. A list connects
/// the commands it wants; the panel itself only holds the controls.</summary>
public sealed class ListDemoPanel : Component
{
    public Button? SetCountButton;
    public Button? ScrollToButton;
    public InputField? ScrollToIndexField;
    public Button? AddAtEndButton, RemoveAtEndButton, AddAtStartButton, RemoveAtStartButton;
    public Toggle? KeepEndEdgeToggle;

    /// <summary>The index typed into the scroll-to field, 0 when it holds none.</summary>
    public int ScrollToIndex => ScrollToIndexField != null && ScrollToIndexField.TryGetInt(out var v) ? v : 0;

    public bool KeepEndEdge => KeepEndEdgeToggle?.IsOn ?? false;
}
