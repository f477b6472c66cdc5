using System.Numerics;

namespace TowerGame.Core;

/// <summary>
/// The body both one-part records share: a value, its step counter, and the defaults they were made with.
/// A class, not a struct, so a change made through the interface is never lost on a copy.
/// </summary>
public abstract class Record1<T> : IRecord1<T> where T : INumber<T>
{
    private readonly T _defaultValue;
    private readonly int _defaultCounter;

    protected Record1(T spec, int counter)
    {
        _defaultValue = spec;
        _defaultCounter = counter;
        Spec = spec;
        Counter = counter;
    }

    public Action OnSetValue { get; set; } = RecordActions.None;
    public int Counter { get; private set; }
    public T Spec { get; private set; }

    public void Reset()
    {
        Spec = _defaultValue;
        Counter = _defaultCounter;
        OnSetValue();
    }

    public void AddSpec(T value)
    {
        Spec += value;
        Counter += 1;
        OnSetValue();
    }
}
