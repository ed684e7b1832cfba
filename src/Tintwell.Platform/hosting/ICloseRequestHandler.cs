namespace Easel;

/// <summary>
/// A component that may keep the window open when its close button is pressed, to ask a question
/// first (a painting not yet saved, say). The host asks every active one; the window closes only
/// when all of them agree. A handler that said no closes the window itself later with
/// <see cref="Host.Quit"/>, and it must agree when asked again while its question is up, so that a
/// second press of the close button always closes.
/// </summary>
public interface ICloseRequestHandler
{
    /// <summary>True when the window may close now.</summary>
    bool AllowClose();
}
