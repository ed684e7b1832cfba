/// <summary>The buttons of a section; its back key opens the list of sections.</summary>
public sealed class menuButtonScript2 : MenuButtonScript
{
    protected override string BackScene => SceneNames.Menu;
}
