namespace Easel;

/// <summary>A sound of the app's built-in resources (WAV or OGG), by its resource path.</summary>
public sealed record AudioClip(string Name, string FilePath);
