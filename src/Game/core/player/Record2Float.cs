namespace TowerGame.Core;

/// <summary>
/// A two-part float stat record: <see cref="PSpec"/> (bought upgrades, saved) times <see cref="TSpec"/> (this battle's
/// cards, reset at every battle start). A class, so interface changes are never lost on a copy.
/// </summary>
public sealed class Record2Float : IRecord2<float>
{
    private readonly float _defaultValue;
    private readonly int _defaultCounter;

    public Record2Float(float pSpec, float tSpec, int counter, int pCounter)
    {
        _defaultValue = tSpec;
        _defaultCounter = counter;
        PSpec = pSpec;
        TSpec = tSpec;
        Counter = counter;
        PCounter = pCounter;
    }

    public Action OnSetValue { get; set; } = RecordActions.None;

    /// <summary>Temporary steps taken (cards of this battle).</summary>
    public int Counter { get; private set; }

    /// <summary>Permanent steps taken (upgrade level).</summary>
    public int PCounter { get; private set; }

    public float PSpec { get; private set; }
    public float TSpec { get; private set; }
    public float Spec => PSpec * TSpec;

    /// <summary>The value the next battle starts with: the permanent part times the battle part's default.</summary>
    public float StartSpec => PSpec * _defaultValue;

    public void Reset()
    {
        TSpec = _defaultValue;
        Counter = _defaultCounter;
        OnSetValue();
    }

    public void AddPSpec(float value)
    {
        PSpec *= 1f + value;
        PCounter += 1;
        OnSetValue();
    }

    public void AddTSpec(float value)
    {
        TSpec += value;
        Counter += 1;
        OnSetValue();
    }
}
