/// <summary>Only shows the loading picture; its scene wires what opens next.</summary>
public sealed class denemeClickDots : PictureButton
{
    public override void click1() => clickleme = 1;
}
