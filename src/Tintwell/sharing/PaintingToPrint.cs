using Easel;

/// <summary>A painting as it goes to the printer: the words under it and its pixels, a copy that
/// nothing changes while the pages are made.</summary>
public sealed record PaintingToPrint(string Title, Texture2D Pixels);
