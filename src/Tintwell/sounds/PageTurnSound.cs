using Easel;

/// <summary>The page-turn sound of a menu screen, heard as the screen opens from another one of
/// the app (not as the app starts, nor when a screen opens again over itself).</summary>
public sealed class PageTurnSound : Component
{
    protected override void OnFirstFrame()
    {
        if (Host.CameFromAnotherScene) SoundEffects.Play(Host, SoundEffects.Page);
    }
}
