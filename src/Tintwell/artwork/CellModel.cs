namespace Easel.Lists.Examples;

/// <summary>A model of the picture grid. Neither value is shown: a cell shows the picture at its own index.</summary>
public sealed class CellModel
{
    public string title = "";
    public int imageIndex;
}
