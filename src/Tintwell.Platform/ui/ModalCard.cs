namespace Easel;

/// <summary>
/// A white card over a dimmed screen, on a canvas of its own above the scene's, whose tree is
/// modal (<see cref="ModalLayer"/>): the look and the input rule of every question, gate and
/// notice card. <see cref="Root"/> is the canvas object: destroy it to take the card away.
/// </summary>
public sealed record ModalCard(SceneObject Root, Image Veil, Image Card)
{
    /// <summary>Sorting orders of the cards, above every scene canvas: a gate opened from a card lies over it.</summary>
    public const int CardOrder = 1000, GateOrder = 1100;
}
