namespace Easel;

/// <summary>
/// A value that a widget and what it controls share: either side sets it, and both hear when it
/// changes, in place of a widget that writes another's fields or looks at them every frame.
/// Setting the value it holds already tells no one.
/// </summary>
public sealed class Bindable<T>
{
    T _value;

    public Bindable(T value) => _value = value;

    public T Value
    {
        get => _value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(_value, value)) return;
            _value = value;
            Changed?.Invoke(value);
        }
    }

    public event Action<T>? Changed;

    /// <summary>Hears every change from now on, starting with the value as it is.</summary>
    public void Bind(Action<T> listener)
    {
        listener(_value);
        Changed += listener;
    }

    public void Unbind(Action<T> listener) => Changed -= listener;
}
