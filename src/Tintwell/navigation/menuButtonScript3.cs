/// <summary>The buttons of the list of sections; its back key opens the start screen's twin.</summary>
public sealed class menuButtonScript3 : MenuButtonScript
{
    protected override string BackScene => SceneNames.Main;
}
