namespace Easel;

/// <summary>
/// Keeps the stops under its object together in the focus ring's order, as one place among the
/// screen's others: a column of tools is walked down to its end before the ring goes on to the
/// canvas beside it. With one switch, the ring steps over the group as a whole, and choosing it
/// steps through what it holds.
/// </summary>
public sealed class FocusGroup : Component;
