using Easel;

/// <summary>The print button of a picture's card: the picture's empty page, for crayons, behind the gate.</summary>
public sealed class EmptyPagePrint : Component
{
    /// <summary>The picture's resource path ("folder/name"), set by the grid as the cell shows it; "" prints nothing.</summary>
    public string picture = "";
    /// <summary>The words under the printed picture.</summary>
    public string title = "";

    public void Ask()
    {
        if (picture.Length > 0) PrintFlows.EmptyPage(Scene, picture, title);
    }
}
