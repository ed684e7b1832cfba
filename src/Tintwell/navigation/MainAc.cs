using Easel;

/// <summary>A button that goes back to the app's first scene.</summary>
public sealed class MainAc : Component
{
    public void ac() => Host.LoadScene(0);
}
