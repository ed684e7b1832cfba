namespace Easel;

/// <summary>
/// A setting object (an event's listener list, say) that must not be shared between an
/// object and its copy, and whose references into the copied hierarchy must follow the copy.
/// </summary>
public interface ICopyRemappable
{
    object CopyRemapped(ICopyMap map);
}

/// <summary>Maps objects, transforms and components of a copied hierarchy to their copies.</summary>
public interface ICopyMap
{
    /// <summary>The copy of <paramref name="original"/> when it lies inside the copied hierarchy; otherwise the original.</summary>
    T Map<T>(T original) where T : class;
}
