namespace TowerGame.Core;

/// <summary>A one-part integer stat record (counts such as rebounds). A class, so interface changes are never lost on a copy.</summary>
public sealed class Record1Int : IRecord1<int>
{
    private readonly int _defaultValue;
    private readonly int _defaultCounter;

    public Record1Int(int spec, int counter)
    {
        _defaultValue = spec;
        _defaultCounter = counter;
        Spec = spec;
        Counter = counter;
    }

    public Action OnSetValue { get; set; } = RecordActions.None;
    public int Counter { get; private set; }
    public int Spec { get; private set; }

    public void Reset()
    {
        Spec = _defaultValue;
        Counter = _defaultCounter;
        OnSetValue();
    }

    public void AddSpec(int value)
    {
        Spec += value;
        Counter += 1;
        OnSetValue();
    }
}
