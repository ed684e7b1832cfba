namespace Easel.Lists.Examples;

/// <summary>A cell of the picture grid: its title and its picture.</summary>
public sealed class CellViewsHolder : CellHolder
{
    public Text? titleText;
    public Image? image;

    public override void CollectViews()
    {
        titleText = Find<Text>("TitleText");
        image = Find<Image>("ImagePanel/Image");
    }
}
