using Easel;

/// <summary>
/// The engine switches every tool toggle off at its creation, yet starts with the brush; on the
/// first frame this shows the brush's toggle as chosen, without telling its listeners, unless a
/// tool has been chosen meanwhile.
/// </summary>
public sealed class StartingToolShown : Component
{
    public ToggleGroup? group;
    public Toggle? startingTool;

    protected override void OnFirstFrame()
    {
        if (group != null && !group.AnyTogglesOn()) startingTool?.SetIsOnWithoutNotify(true);
    }
}
