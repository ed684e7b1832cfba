namespace Easel;

/// <summary>How a share ended: <see cref="Undetermined"/> when the sheet was closed without a choice.</summary>
public enum ShareResult { Undetermined, Shared, NotShared }
