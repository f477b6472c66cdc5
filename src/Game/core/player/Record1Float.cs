namespace TowerGame.Core;

/// <summary>
/// A one-part float stat record. A class, not a struct, so a change made through the interface is never lost on a copy.
/// </summary>
public sealed class Record1Float : IRecord1<float>
{
    private readonly float _defaultValue;
    private readonly int _defaultCounter;

    public Record1Float(float spec, int counter)
    {
        _defaultValue = spec;
        _defaultCounter = counter;
        Spec = spec;
        Counter = counter;
    }

    public Action OnSetValue { get; set; } = RecordActions.None;
    public int Counter { get; private set; }
    public float Spec { get; private set; }

    public void Reset()
    {
        Spec = _defaultValue;
        Counter = _defaultCounter;
        OnSetValue();
    }

    public void AddSpec(float value)
    {
        Spec += value;
        Counter += 1;
        OnSetValue();
    }
}
